/*
 * Loads each tree file and then plays some of them in their levels: the goose's beat, his three
 * chases and the search through the baskets. A test sets the quest state by Lua, jumps to the
 * level and lets game time run until a condition holds, so a tree that gets stuck shows up as a
 * wait that is not met. The played scenes must also end without a logged error.
 */
using Moravel.Game.Tests.World;

namespace Moravel.Game.Tests.SceneFlow;

/// <summary>The game's own trees, in its own levels.</summary>
public sealed class AuthoredTreeTests : YardTest
{
    private IsoTransform Goose => Game.Object("Gulliver").Require<IsoTransform>();

    [Fact]
    public void Every_tree_file_loads()
    {
        // The trees are added disabled, so that they are loaded but not run.
        foreach (var path in Game.Stage.Content.ListYaml("trees"))
            Player
                .SceneObject.Add(
                    new BehaviorTree { Enabled = false, Tree = new(path, Game.Stage.Content.FindYaml(path)!) }
                )
                .Load();
    }

    [Fact]
    public void The_goose_walks_his_beat_and_sends_back_a_player_whom_he_sees()
    {
        Game.JumpTo("Headland");
        Play("CreateCharacter(Gulliver, MeadowLeft)");
        Lua("Variable.CurQuestMainName = 'Quest_10'");
        Game.Until(() => Vector3.Distance(Goose.Position, PlaceOf("MeadowRight")) < 0.1f);

        Player.SetPosition(PlaceOf("MeadowLeft"));
        // Both waits are needed, in this order: the player has control at first, so the second
        // alone would be met before the goose had seen anyone.
        Game.Until(() => !Player.ViewModel.IsControllable);
        Game.Until(() => Player.ViewModel.IsControllable);

        Assert.Equal(PlaceOf("LowerPath"), Player.IsoTransform.Position);
        Assert.Equal(3, Goose.SceneObject.Require<NavAgent>().MaxSpeed);
        Assert.Empty(Game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chase_is_lost_by_standing_still_and_then_won_by_running(int number)
    {
        Game.JumpTo("Headland");
        Play("CreateCharacter(Gulliver, MeadowLeft)");
        var messages = Game.Record<MinigameMessageCommand>();
        Play($"StartConversation(Action/Chase{number})");
        Game.ReadConversation();

        // The third message is the start of the second attempt, after the first was lost by
        // standing still. Winning any earlier would hit the attempt that is meant to fail.
        Game.Until(() => messages.Count == 3);
        Game.WinMinigame();

        // With the common prefix cut off, chase 2 reads: 2, Fail_2, 2, Clear_2.
        Assert.Equal(
            [$"{number}", $"Fail_{number}", $"{number}", $"Clear_{number}"],
            messages.Select(command => command.Message["MinigameMsg_Runaway_".Length..])
        );
        Assert.Equal(["Ines: Safe."], Game.ReadConversation());
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void One_of_the_baskets_holds_what_is_sought_and_the_story_goes_on_when_it_is_opened()
    {
        Lua("Variable.CurQuestMainName = 'Quest_37'");
        Game.CompleteEntry("Quest_37_1");
        Game.Publish(new RefreshQuestCommand(new EventDetailInfo("Quest_37")));
        Game.JumpTo("Market");
        Game.Pass(1);
        var baskets = Game.Stage.Scenes.All().Where(found => found.Tag == "Basket").ToList();

        // TakeWhile is lazy and looks at the status before each basket, so the walk ends as soon
        // as an opened basket has started the conversation.
        foreach (var basket in baskets.TakeWhile(_ => Game.Status == GameStatus.Normal))
        {
            Game.WalkTo(basket.Name);
            Game.ClickWorld(basket.Position2D + new Vector2(0, 1));
            Game.Pass(1);
            Assert.Equal("items#basket-open", basket.Require<SpriteRenderer>().Sprite?.Name);
        }

        Assert.Equal(["Ines: Here it is."], Game.ReadConversation());
        // This covers the baskets that were left closed too: their icons must go once the thing is
        // found.
        Assert.DoesNotContain(baskets, basket => basket.Child("HitIcon").Require<SpriteRenderer>().Enabled);
        Assert.Empty(Game.Errors);
    }

    private Vector3 PlaceOf(string position) => Game.Object(position).Require<IsoTransform>().Position;
}
