/*
 * A full disk is simulated once for both the game's files and its server, through one shared fault
 * plan. The test checks what the player is told while it lasts, and what a relaunch finds after it
 * is mended.
 */
namespace Moravel.Game.Tests.Faults;

/// <summary>The game's own server keeps its database on the same disk, so a full disk fails them both.</summary>
public sealed class FullDiskServerTests
{
    [Fact]
    public void The_player_is_told_at_once_nothing_is_called_saved_and_the_next_write_keeps_it_all()
    {
        var disk = new FaultyDisk();
        using var device = Device.WithServerInside(hasRoom: () => !disk.IsFull);
        device.Disk = disk;
        var game = device.Launch().ToTapToStart();
        game.Stage.IsLogging = false;
        var saves = game.Record<DataSaveEvent>();

        // Planning restarts the count, so index 0 is the next disk operation, whichever it is.
        disk.Plan((0, DiskFault.Full));
        game.SaveProgress("latest");
        game.Answer("Local_ProgressNotKeptPopup_Title");
        Assert.DoesNotContain(new DataSaveEvent(DataSaveState.Completed), saves);

        disk.Plan(null);
        game.Publish(new SaveDataCommand());
        Assert.Contains(new DataSaveEvent(DataSaveState.Completed), saves);

        game = game.KillAndRelaunch();
        Assert.Equal("latest", game.Progress);
        game.Dispose();
    }
}
