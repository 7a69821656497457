/*
 * Runs the server as a separate process on a temporary folder, ends it abruptly and checks what is
 * left on disk. ServeThenKill starts the process, passes its address to the test's callback and
 * disposes of the process when the callback returns; a second start on the same folder then shows
 * what survived. xUnit creates an instance of the class for each test, so each has a folder of its
 * own, deleted at the end.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Tests;

public sealed class DurabilityTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moravel-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_server_killed_straight_after_answering_still_has_the_save()
    {
        Device guest = null!;
        await ServeThenKill(async address =>
        {
            guest = new Device(address, 1);
            await guest.BecomeGuest();
            Assert.Equal(200, await guest.Save([1, 8], playTime: 5));
        });

        await ServeThenKill(async address =>
        {
            // Only the content ID and the token are carried over, so the new server has to
            // recognise both from what is on disk.
            var again = new Device(address, 1) { ContentId = guest.ContentId, Token = guest.Token };
            Assert.Equal([1, 8], await again.Progress());
        });
    }

    [Fact]
    public async Task A_server_killed_while_it_commits_to_the_database_and_its_copy_leaves_them_alike()
    {
        var server = Path.Combine(_folder.FullName, "server");
        Device guest = null!;
        var isCaughtMidway = false;
        // Whether the kill lands inside the commit is a matter of timing, so there are up to
        // twenty attempts, and the test fails if none of them hits.
        for (var attempt = 0; attempt < 20 && !isCaughtMidway; attempt++)
        {
            // Until the super-journal that ties the two files' commits together is gone, neither has committed.
            await ServeThenKill(async address =>
            {
                guest = new Device(address, 1);
                await guest.BecomeGuest();
                Assert.Equal(200, await guest.Save([1, 8], playTime: 5));
                // Not awaited, because the process has to end while this save is being committed.
                var saving = guest.Save([2, 9], playTime: 6);
                var clock = Stopwatch.StartNew();
                // Polls without a pause, since the super-journal exists only briefly. If the save
                // completes first, the loop ends too and the attempt may have come too late.
                while (Directory.GetFiles(server, "moravel.db-mj*").Length == 0 && !saving.IsCompleted)
                    Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The save was not committed.");
            });
            // Looked up again after the kill, because the commit may have finished since the file
            // was seen. Only a super-journal left behind proves the interruption.
            isCaughtMidway = Directory.GetFiles(server, "moravel.db-mj*").Length > 0;

            // Opening each file lets SQLite roll back an unfinished commit. Both must then agree
            // whenever the kill came, and hold the first save, [1, 8], if it came midway.
            var left = Latest("moravel.db");
            Assert.Equal(left, Latest("moravel.copy.db"));
            if (isCaughtMidway)
                Assert.Equal([1, 8], left);
        }

        Assert.True(isCaughtMidway);
        await ServeThenKill(async address =>
        {
            var again = new Device(address, 1) { ContentId = guest.ContentId, Token = guest.Token };
            Assert.Equal([1, 8], await again.Progress());
        });

        // Reads the stored progress past the server, straight from one file. Pooling is off so
        // that the file is closed on return and does not stay open into the next start or the
        // deletion of the folder.
        byte[]? Latest(string file)
        {
            using var database = new SqliteConnection($"Data Source={server}/{file};Pooling=false");
            database.Open();
            using var command = new SqliteCommand("SELECT GameData FROM Accounts WHERE ContentId = @id", database);
            command.Parameters.AddWithValue("@id", guest.ContentId);
            return command.ExecuteScalar() as byte[];
        }
    }

    [Fact]
    public async Task A_second_server_on_a_folder_in_use_is_refused_by_the_lock_that_the_game_takes_too()
    {
        await ServeThenKill(async _ =>
        {
            // The first server is still running here, as it ends only once this callback has
            // returned.
            await using var second = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
            var (code, said) = await second.Exit();

            Assert.Equal(2, code);
            Assert.Contains("is in use by a game or server", said);
        });
    }

    private async Task ServeThenKill(Func<Uri, Task> use)
    {
        // Port 0 lets the system choose a free port, so the address differs between starts and has
        // to be asked of the running server.
        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
        await use((await serve.Address())!);
    }
}
