/*
 * Checks that camera changes made by sequencer commands in a quest do not outlast it. A
 * StoryRunner plays the first part of Quest_1, the commands alter the size, offset, focus and
 * haze, and the quest is then left and continued from its summary.
 */
using Moravel.Game.Tests.WholeStory;

namespace Moravel.Game.Tests.SceneFlow;

public sealed class LeftCameraTests : IDisposable
{
    private readonly StoryRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void What_a_quest_did_to_the_camera_is_gone_in_the_next()
    {
        _runner.Enter("Quest_1");
        _runner.Play(Walkthrough.Quests[0][0]);
        var game = _runner.Game;
        // Taken before the commands run, as the size to which the camera must return.
        var size = game.Run(() => Camera.Main.OrthographicSize);
        game.Run(() =>
            Ddb.Engine.Sequencer.Play(
                "SetCameraDefaultRatio(1.5); ChangeCameraOffset(2, 1); SetFOWFilter(0.3, 30); SetHazeFilter(true, 30)"
            )
        );
        game.Pass(1);

        _runner.LeaveQuest();
        _runner.Enter("Quest_1", "QuestSummary/ButtonContinue");
        game.Until(() => game.Status == GameStatus.Normal);
        game.Pass(5);

        var filters = game.Run(() => Camera.Main.SceneObject.Require<CameraFilters>());
        var gap = game.Run(() => Camera.Main.SceneObject.Position2D - BRTools.Player!.SceneObject.Position2D);
        Assert.Equal(size, game.Run(() => Camera.Main.OrthographicSize), 0.01f);
        Assert.Equal((1f, 0f), (filters.Focus, filters.Haze));
        // A leftover offset of (2, 1) would be about 2.2 long, well over this limit.
        Assert.True(gap.Length() < 1, $"The camera is {gap} from the player.");
    }
}
