/*
 * Runs the real server as a child process over a temporary data folder, damages its database or
 * the copy between runs, and checks over HTTP that a guest's saves survive. Played leaves the
 * files of a killed server that accepted two saves, and each test goes on from there. For the
 * kills, Spoil rebuilds the server folder from bytes held in memory, so every round meets the same
 * damage. Serving starts a process, hands its address to a callback and kills it afterwards; as
 * the next process has another address, Again carries the guest's identity over to a fresh device.
 */
using System.Diagnostics;
using System.Net;
using Xunit.Abstractions;

namespace Moravel.Server.Tests;

/// <summary>
/// The start's repair of the database from its copy, against the real program in a data folder: killed at each of its
/// steps, and given a database that is older than its copy.
/// </summary>
public sealed class RepairTests(ITestOutputHelper output) : IDisposable
{
    public enum Damage
    {
        Deleted,
        Emptied,
        Halved,
    }

    /// <summary>
    /// xUnit makes a new instance for each case, so no two cases share a folder.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moravel-");
    private readonly byte[] _earlier = Save(1);
    private readonly byte[] _latest = Save(2);

    private string ServerFolder => Path.Combine(_folder.FullName, "server");
    private string DatabaseFile => Path.Combine(ServerFolder, "moravel.db");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(Damage.Deleted, "moravel.db")]
    [InlineData(Damage.Emptied, "moravel.db")]
    [InlineData(Damage.Halved, "moravel.db")]
    [InlineData(Damage.Halved, "moravel.copy.db")]
    public async Task A_repair_killed_at_any_step_is_taken_again_and_loses_no_save(Damage damage, string file)
    {
        var guest = await Played();
        // Read after Played has ended its process, so no server is writing. Subfolders are not
        // taken, as FilesOf lists only files.
        var played = FilesOf(ServerFolder);
        // Killed at moments after it first changes the folder, and then at each step that it names.
        for (var delay = 0; delay <= 120; delay += 15)
        {
            Spoil(played, damage, file);
            // Holds names only, so the wait below ends when an entry appears or vanishes, not when
            // a file's contents change. Sorted because the file system promises no order.
            var before = Directory.GetFileSystemEntries(ServerFolder).Order().ToList();
            await using (Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0"))
            {
                var clock = Stopwatch.StartNew();
                // Polls without a pause, so that the delay counts from the first change. A repair
                // that never touches the folder fails after 20 seconds instead of hanging.
                while (Directory.GetFileSystemEntries(ServerFolder).Order().SequenceEqual(before))
                    Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The repair changed nothing.");
                // The end of the block disposes the process, which kills it. The delays 0, 15, and
                // so on up to 120 make nine kills.
                await Task.Delay(delay);
            }
            await AssertLatestAfterStart(guest, $"killed {delay} ms into the repair");
        }

        List<string> steps = [];
        // The loop has no bound of its own: it ends with the first step number at which the server
        // no longer says that it paused.
        for (var step = 1; ; step++)
        {
            Spoil(played, damage, file);
            await using (var serve = Serve.Start(_folder.FullName, step, "--urls", "http://127.0.0.1:0"))
                if (await serve.Said() is not { } said || !said.StartsWith("Paused", StringComparison.Ordinal))
                    break;
                else
                    steps.Add(said);
            await AssertLatestAfterStart(guest, $"killed {steps[^1]}");
        }
        output.WriteLine($"{file} {damage}: killed at {string.Join("; ", steps)}");
        // Without this, a server that never paused would leave the loop at once and the test would
        // pass having killed nothing.
        Assert.True(steps.Count >= 3, $"The repair had {steps.Count} steps.");
    }

    [Fact]
    public async Task A_database_older_than_its_copy_is_brought_up_to_it_and_not_the_copy_down()
    {
        var guest = await Played();
        var older = File.ReadAllBytes(DatabaseFile);
        await Serving(async address => Assert.Equal(200, await Again(address, guest).Save(Save(3), playTime: 7)));

        // As a backup or a sync tool would put it back.
        File.WriteAllBytes(DatabaseFile, older);
        await Serving(async address => Assert.Equal(Save(3), await Again(address, guest).Progress()));
        // A second start shows that the save outlives the process that repaired the files.
        await Serving(async address => Assert.Equal(Save(3), await Again(address, guest).Progress()));
    }

    /// <summary>A guest who uploaded two saves, to a server that was then killed.</summary>
    private async Task<Device> Played()
    {
        Device guest = null!;
        await Serving(async address =>
        {
            guest = new Device(address, IPAddress.Loopback);
            await guest.BecomeGuest();
            Assert.Equal(200, await guest.Save(_earlier, playTime: 5));
            Assert.Equal(200, await guest.Save(_latest, playTime: 6));
        });
        return guest;
    }

    private async Task AssertLatestAfterStart(Device guest, string what) =>
        await Serving(async address =>
        {
            var loaded = await Again(address, guest).Load();
            // Comparing with true turns a missing save, where the left side is null, into a
            // failure with this message.
            Assert.True(loaded.BufferGameData?.Data.SequenceEqual(_latest) == true, $"Lost the latest save, {what}.");
            Assert.Equal(_earlier, loaded.PreviousBufferGameData?.Data);
        });

    private async Task Serving(Func<Uri, Task> use)
    {
        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
        await use((await serve.Address())!);
    }

    /// <summary>Puts back the server's files as they were played, with one of them damaged.</summary>
    private void Spoil(Dictionary<string, byte[]> played, Damage damage, string file)
    {
        // Clears the whole folder, so that files left by a killed repair cannot help or hinder the
        // next round.
        Directory.Delete(ServerFolder, recursive: true);
        Directory.CreateDirectory(ServerFolder);
        foreach (var (name, bytes) in played)
            File.WriteAllBytes(Path.Combine(ServerFolder, name), bytes);
        var (path, good) = (Path.Combine(ServerFolder, file), played[file]);
        switch (damage)
        {
            case Damage.Deleted:
                File.Delete(path);
                break;
            case Damage.Emptied:
                File.WriteAllBytes(path, []);
                break;
            case Damage.Halved:
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
        }
    }

    private static Dictionary<string, byte[]> FilesOf(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    private static byte[] Save(int seed)
    {
        var bytes = new byte[2000];
        // The same seed gives the same bytes, so Save(3) can be called again for the expected
        // value.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    // The server listens on a new port.
    private static Device Again(Uri address, Device device) =>
        new(address, IPAddress.Loopback)
        {
            ContentId = device.ContentId,
            Token = device.Token,
            Id = device.Id,
        };
}
