/*
 * Checks the player: walking on a click, losing and regaining control, saving, changing into
 * another character and self-talk. The player starts at the origin, and clicks are given in world
 * coordinates, so the expected places can be read off directly. Control is tested by sending a
 * series of statuses and reading IsControllable from the view model. Most effects need game time,
 * hence the Pass or Until between an action and its assertion.
 */
using static Moravel.Game.Core.GameStatus;

namespace Moravel.Game.Tests.World;

public sealed class PlayerTests : YardTest
{
    [Fact]
    public void A_click_walks_the_player_round_a_prop_and_behind_it_with_a_marker_on_the_goal()
    {
        var prop = Game.Find("Pictures/Prop")!;
        // A smaller depth is nearer the viewer: the player starts in front of the prop and, at the
        // goal, has to be sorted behind it.
        Assert.True(Player.IsoTransform.Depth < prop.Position.Z);

        Game.ClickWorld(Game.Object("East").Position2D);
        Assert.True(Game.IsShown("TouchPointerUI"));
        Game.Until(() =>
        {
            // Checked each time the condition is polled: the straight way from (0, 0, 0) to (4, 0,
            // 0) would cross this footprint of the prop. The walk is over when the marker
            // disappears.
            Assert.False(Player.IsoTransform.Position is { X: > 1.5f and < 2.5f, Z: > -1.5f and < 1.5f });
            return !Game.IsShown("TouchPointerUI");
        });

        AssertNear(new(4, 0, 0), Player.IsoTransform.Position);
        Assert.True(Player.IsoTransform.Depth > prop.Position.Z);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The first two rows put the thing far away, so only distance counts: 0.3 is too near, 0.4 is
    /// walked. In the others the click lands on the thing itself; an image and a Pickable collider
    /// swallow it, a Minigame collider lets it through.
    /// </summary>
    [Theory]
    [InlineData("{ position: [9, 9] }", 0.3f, false)]
    [InlineData("{ position: [9, 9] }", 0.4f, true)]
    [InlineData("{ Canvas: 9, children: [Image: { color: ffffff }] }", 2, false)]
    [InlineData("{ layer: Pickable, BoxCollider: 9 }", 2, false)]
    [InlineData("{ layer: Minigame, BoxCollider: 9 }", 2, true)]
    public void A_click_is_an_order_to_walk_unless_it_is_too_near_or_meant_for_something(
        string thing,
        float x,
        bool walks
    )
    {
        Game.Run(() => new Template("Thing", Yaml.Parse(thing, "")).Instantiate());
        Game.Step();

        Game.ClickWorld(new(-x, 0));
        Game.Pass(1);

        Assert.Equal(walks, Player.IsoTransform.Position != Vector3.Zero);
    }

    /// <summary>
    /// After an event, control comes back only between 0.25 and 0.35 seconds into Normal, but at
    /// once after a popup or when EventEnd comes between. A popup that opens during that delay must
    /// keep control blocked when it runs out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Event, Popup, Event }, 1, false)]
    [InlineData(new[] { Popup, Normal }, 0, true)]
    [InlineData(new[] { Event, Normal }, 0.25, false)]
    [InlineData(new[] { Event, Normal }, 0.35, true)]
    [InlineData(new[] { Event, Normal, Popup }, 1, false)]
    [InlineData(new[] { Event, EventEnd, Normal }, 0, true)]
    [InlineData(new[] { Event, Minigame }, 0, true)]
    public void Control_follows_the_game_status(GameStatus[] statuses, double seconds, bool isControllable)
    {
        Array.ForEach(statuses, SetStatus);
        Game.Pass(seconds);

        Assert.Equal(isControllable, Player.ViewModel.IsControllable);
    }

    [Fact]
    public void A_forced_block_outlasts_a_portal_but_not_the_quest()
    {
        // Held in a local because it is read again after the level, and then the quest, has been
        // left.
        var player = Player.ViewModel;
        player.ForceBlockControl.Value = true;

        Game.JumpTo("Shed");
        Assert.False(player.IsControllable);
        Game.Publish(new BackToMainMenuCommand("Level_Shed", MainMenuSceneScreenType.QuestScreen));

        Assert.False(player.ForceBlockControl.Value);
    }

    [Fact]
    public void A_save_keeps_level_character_and_place_in_invariant_numbers()
    {
        // German writes a decimal comma, so a save that followed the current culture would give
        // "1,50" and clash with the commas between the coordinates.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Player.SetPosition(new(1.5f, 0, -2.25f));

        Game.Publish(new DataSaveEvent(DataSaveState.Save));

        string[] fields = ["LastSceneName", "LastPlayerCharacter", "LastPlayerPosition"];
        Assert.Equal(
            ["Level_Yard", "Ines", "(1.50, 0.00, -2.25)"],
            fields.Select(field => Ddb.Quests["Quest_1", field].AsText)
        );
    }

    [Fact]
    public void Becoming_someone_in_the_level_trades_bodies_and_places_with_them()
    {
        Play("CreateCharacter(Tobin, South)");
        // Both bodies are noted before the change, as only the references can show afterwards that
        // they were exchanged and not built anew.
        var (ines, tobin) = (Player.Rig, Game.Object("Tobin").Require<NPCView>().Rig);

        Play("ChangePlayer(Tobin)");

        // Ines exists as an NPC only after the trade; she takes the player's old place at the
        // origin, and the player takes Tobin's at (0, 0, -5).
        var npc = Game.Object("Ines").Require<NPCView>();
        Assert.Equal(
            (tobin, new Vector3(0, 0, -5), 4),
            (Player.Rig, Player.IsoTransform.Position, Player.Agent.MaxSpeed)
        );
        Assert.Equal((ines, Vector3.Zero, 3), (npc.Rig, npc.IsoTransform.Position, npc.Agent.MaxSpeed));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void Self_talk_is_spoken_once_a_visit_and_is_not_used_up_by_other_barks()
    {
        var barks = RecordBarks();

        Game.Tap("Crate");
        // Her own thoughts are offered only away from anything else that offers something.
        Game.WalkTo("Middle");
        Game.Tap("Player");
        // Leaves time for the bark to finish, so that the missing icon means the self-talk is used
        // up and not merely still being spoken.
        Game.Pass(8);
        Assert.Equal(["Player: A crate.", "Player: Where was I?"], barks);
        Assert.False(Game.HasIcon("Player"));

        // Entering another level counts as a new visit, which makes the self-talk available again.
        Game.JumpTo("Shed");
        Assert.True(Game.HasIcon("Player"));
    }
}
