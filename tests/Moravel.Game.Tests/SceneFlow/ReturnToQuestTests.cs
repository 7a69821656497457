/*
 * Checks two things about coming back to a quest: the camera has lost what sequencer commands did
 * to it, and the loading bar stays low while the hint screen is held. The constructor has each
 * test begin inside Quest_1 with its first part played, so a test must call LeaveQuest before it
 * can enter again.
 */
using Moravel.Game.Tests.WholeStory;

namespace Moravel.Game.Tests.SceneFlow;

/// <summary>Plays into the first quest, leaves it for the menu and comes back by the quest summary.</summary>
public sealed class ReturnToQuestTests : IDisposable
{
    private readonly StoryRunner _runner = new();

    public ReturnToQuestTests()
    {
        _runner.Enter("Quest_1");
        _runner.Play(Walkthrough.Quests[0][0]);
    }

    private Playthrough Game => _runner.Game;

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void What_a_quest_did_to_the_camera_is_gone_in_the_next()
    {
        var size = Game.Run(() => Camera.Main.OrthographicSize);
        Game.Run(() =>
            Ddb.Engine.Sequencer.Play(
                "SetCameraDefaultRatio(1.5); ChangeCameraOffset(2, 1); SetFOWFilter(0.3, 30); SetHazeFilter(true, 30)"
            )
        );
        // The changes get a second to take hold before the quest is left.
        Game.Pass(1);

        _runner.LeaveQuest();
        _runner.Enter("Quest_1", "QuestSummary/ButtonContinue");
        Game.Until(() => Game.Status == GameStatus.Normal);
        Game.Pass(5);

        var filters = Game.Run(() => Camera.Main.SceneObject.Require<CameraFilters>());
        var gap = Game.Run(() => Camera.Main.SceneObject.Position2D - BRTools.Player!.SceneObject.Position2D);
        Assert.Equal(size, Game.Run(() => Camera.Main.OrthographicSize), 0.01f);
        Assert.Equal((1f, 0f), (filters.Focus, filters.Haze));
        Assert.True(gap.Length() < 1, $"The camera is {gap} from the player.");
    }

    [Fact]
    public void The_hint_screen_holds_its_bar_at_most_seven_tenths_until_it_goes()
    {
        _runner.LeaveQuest();
        _runner.Enter("Quest_1");
        Game.ClickOn("QuestSummary/ButtonContinue");
        // From here the test steps the game itself, so as to read the bar in each frame.
        Game.Until(() => Game.IsShown("LoadingScene/TextHint"));

        var (bar, ends) = (new List<float>(), Game.Record<LoadingEndEvent>());
        while (Game.IsShown(nameof(LoadingScene)))
        {
            Game.Step();
            // Values count only until the loading has ended, as the bar may go beyond 0.7 after
            // that.
            if (ends.Count == 0)
                bar.Add(Game.Run(() => Game.Find("PnlMessageLoading/LoadingBar")!.Require<Slider>().Value));
        }

        // Without a minimum of frames, a screen that vanished at once would pass on a few low
        // values.
        Assert.True(bar.Count > 120, $"The hint screen lasted {bar.Count} frames.");
        Assert.InRange(bar.Max(), 0.1f, 0.7f);
    }
}
