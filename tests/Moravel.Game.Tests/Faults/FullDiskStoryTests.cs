using Moravel.Game.Tests.WholeStory;

namespace Moravel.Game.Tests.Faults;

/// <summary>The story saves in the middle of conversations, pick-ups and level changes, which must all go on.</summary>
public sealed class FullDiskStoryTests
{
    [Fact]
    public void A_quest_played_on_a_full_disk_outlasts_a_kill()
    {
        var (disk, entries) = (new FaultyDisk(), Walkthrough.Quests[0]);
        using var device = new Device { Disk = disk };
        using var runner = new StoryRunner(device.Launch().ToTapToStart());

        // The runner stops at a logged error, and a player does not.
        runner.Game.Stage.IsLogging = false;
        disk.Plan((0, DiskFault.Full));
        runner.Enter("Quest_1");
        Array.ForEach(entries, runner.Play);
        runner.Game.Pass(1);
        Assert.False(runner.Game.HasStoredProgress);

        disk.Plan(null);
        var game = runner.Game = runner.Game.KillAndRelaunch();

        Assert.Empty(game.Errors);
        Assert.All(entries, entry => Assert.True(new EventDetailInfo(entry.Quest).IsEntryDone(entry.Number)));
        Assert.True(
            GameDataService.GameSaveFile.Load(
                GameData.Get<FootnoteItemData>("Footnote_TideTables").IsUnlockedESKey,
                false
            )
        );
    }
}
