/*
 * Checks what levels do with portals, entrances, events, items and saved state. Some tests act as
 * a player would, with Tap, WalkTo and GoThroughPortal; others set the scene directly with Lua,
 * Play and JumpTo. Talking to Bram is the usual trigger: it opens the gate and makes the event on
 * the puddle due. Conditions on Lua variables take effect when the level is entered or a
 * DataLoadEvent is published, so a variable has to be set before that.
 */
namespace Moravel.Game.Tests.World;

public sealed class LevelTests : YardTest
{
    [Fact]
    public void An_event_opens_the_gate_and_the_portal_and_the_way_back_leads_to_the_matching_entrance()
    {
        // The closed state is checked first, so that what opens below can only be owed to the
        // conversation.
        Game.WalkTo("Portal_Yard_Lane");
        Assert.False(Game.HasIcon("Portal_Yard_Lane"));
        Assert.False(CanReach("Beyond"));

        Game.Tap("Bram");
        Game.ReadConversation();
        Assert.True(CanReach("Beyond"));
        Game.GoThroughPortal("Lane");
        Game.GoThroughPortal("Yard");

        // Coming back from the Lane has to use the entrance that belongs to it, which fixes both
        // the place and the direction faced.
        Assert.Equal(
            (new Vector3(-4, 0, 4), ObjectDirection.LeftUp),
            (Player.IsoTransform.Position, Player.Rig!.GetDirection())
        );
    }

    [Fact]
    public void A_conversation_that_changes_the_level_gives_the_control_back_when_it_ends()
    {
        Game.Tap("Bram");
        Game.ReadConversation();
        Game.GoThroughPortal("Lane");

        Game.Tap("Cart");
        // Both lines belong to one conversation, which moves the player from the Lane to the Yard
        // on its way.
        Assert.Equal(["Ines: It rolls.", "Ines: Back in the yard."], Game.ReadConversation());

        Assert.Equal(("Yard", GameStatus.Normal), (Ddb.CurLevelName, Game.Status));
        // A status of Normal does not prove that input works again, so the player is made to walk
        // and the pause menu to open.
        Game.WalkTo("North");
        AssertNear(new(0, 0, 5), Player.IsoTransform.Position, within: 0.6f);
        Game.Press(Key.Escape);
        Assert.True(Game.CanClick("MenuBar/ButtonFootnote"), "Escape opens the whole pause popup.");
    }

    [Theory]
    [InlineData("false", "Level_Lane")]
    [InlineData("true", "Level_Shed")]
    public void A_portal_takes_the_first_real_destination_whose_condition_holds(string shedIsOpen, string scene)
    {
        Lua($"Variable.ShedIsOpen = {shedIsOpen}");
        // The Yard was built before the variable changed; the event makes the portal weigh its
        // destinations again.
        Game.Publish(new DataLoadEvent(DataLoadState.Load));
        // Nowhere is dropped, which leaves Shed and Lane in that order. With the shed open the
        // first one holds; otherwise the choice falls through to Lane.
        Assert.Equal(
            2,
            Game.Object("Portal_Yard_Nowhere_Shed_Lane").Require<PortalView>().ViewModel.NextLevelCollections.Count
        );

        Game.Tap("Portal_Yard_Nowhere_Shed_Lane");

        Game.Until(() => Game.Stage.Scenes.IsLoaded(scene));
    }

    /// <summary>
    /// An unknown position and a level without entrances both end at the origin with two errors,
    /// while the Lane without a position still finds a place at (1, 0, 2) and logs one. The count
    /// is exact, so an additional error fails the row.
    /// </summary>
    [Theory]
    [InlineData("Yard", "North", 0, 5, 0)]
    [InlineData("Yard", "Nowhere", 0, 0, 2)]
    [InlineData("Lane", null, 1, 2, 1)] // no default entrance
    [InlineData("Attic", null, 0, 0, 2)] // no location and no entrance
    public void The_player_is_placed_whatever_the_level_lacks(
        string level,
        string? position,
        float x,
        float z,
        int errors
    )
    {
        Game.JumpTo(level, new LevelSceneSettings("MainMenuScene") { PlayerPosName = position });

        Assert.Equal(new Vector3(x, 0, z), Player.IsoTransform.Position);
        Assert.Equal(errors, TakeErrors().Count);
    }

    [Fact]
    public void Every_object_setting_whose_condition_holds_is_played()
    {
        Assert.False(BRTools.IsCharacterInLevel("Tobin"));
        Lua("Variable.ShedIsOpen = true");

        Game.JumpTo("Yard");

        // Bram's presence next to Tobin shows that the settings do not exclude each other, unlike
        // the destinations of a portal, where the first match wins.
        Assert.True(BRTools.IsCharacterInLevel("Tobin") && BRTools.IsCharacterInLevel("Bram"));
    }

    [Fact]
    public void A_tile_starts_its_event_only_once_that_is_due_and_then_the_item_has_its_turn()
    {
        Game.WalkTo("Puddle");
        // Stepping on the tile too early must do nothing, and must not use the event up either,
        // since it has to start below.
        Assert.Equal(GameStatus.Normal, Game.Status);
        Game.Tap("Bram");
        Game.ReadConversation();

        Game.WalkTo("Puddle");
        Assert.Equal(["Ines: Wet feet."], Game.ReadConversation());
        Game.Tap("Crate");

        // The event is spent by now, so the tap on the crate reaches the item's own line, read
        // here from the conversation still open.
        Assert.Equal("Empty.", Ddb.Engine.Conversations.Line?.Text);
    }

    [Fact]
    public void An_item_keeps_its_status_and_the_sprite_that_goes_with_it()
    {
        Play("SetObjectStatus(Item, Crate, 2)");

        // Entering the level again rebuilds the crate, so the sprite has to follow from the stored
        // status and not from the object that was changed.
        Game.JumpTo("Yard");

        Assert.Equal("items#basket", Game.Object("Crate").Require<SpriteRenderer>().Sprite?.Name);
    }

    [Fact]
    public void A_footnote_is_picked_up_by_its_icon()
    {
        // Recording has to begin before the tap, or the command would be missed.
        var unlocked = Game.Record<UnlockFootnoteItemCommand>();

        Game.Tap("Tides");

        Assert.Equal([new("Tides")], unlocked);
        Assert.Null(Game.Find("Footnotes/Tides"));
    }

    [Fact]
    public void A_killed_game_goes_on_in_the_same_level_as_the_same_character_at_the_same_place()
    {
        Play("ChangePlayer(Tobin)");
        Game.Tap("Bram");
        Game.ReadConversation();
        var place = Player.IsoTransform.Position;

        using var again = Game.KillAndRelaunch();
        again.Publish(new StartQuestCommand(StartOver: false, new EventDetailInfo("Quest_1"), LoadingType.BlackScreen));
        // The player can only be looked up once the level has been loaded and control is back.
        again.Until(() => again.Status == GameStatus.Normal);

        var player = again.Object("Player").Require<PlayerView>();
        Assert.Equal(("Yard", "Tobin"), (Ddb.CurLevelName, player.BodyType));
        AssertNear(place, player.IsoTransform.Position);
        // The gate was opened by the conversation before the kill, so it must stay hidden after
        // the relaunch.
        Assert.False(again.IsShown("Items/Gate"));
    }

    private bool CanReach(string name) =>
        Player.Agent.Map!.Area.FindPath(Player.SceneObject.Position2D, Game.Object(name).Position2D, []);
}
