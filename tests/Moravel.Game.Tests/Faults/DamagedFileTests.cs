/*
 * Damages the files of an installed game, or the server's database, one place at a time, and
 * checks that the latest save is not lost. The constructor plays once and keeps the device's files
 * and the database as bytes in memory. Each case then installs them on a new server and device,
 * with one of them cut or flipped, and launches the game. What counts is the progress the game
 * shows, the bytes left on disk, or a refusal to go on.
 */
namespace Moravel.Game.Tests.Faults;

/// <summary>Each case starts from a copy of one install, whose latest save the server has not been sent.</summary>
public sealed class DamagedFileTests
{
    private const int DatabasePage = 4096;

    private readonly Dictionary<string, byte[]> _files;
    private readonly byte[] _database;
    /// <summary>
    /// The fixed seed makes a failing place come up again on the next run.
    /// </summary>
    private readonly Random _random = new(18);

    public DamagedFileTests()
    {
        using var game = Playthrough.FirstLaunch();
        game.SaveProgress("sent");
        // Minimising uploads the first save, so the server knows "sent" while only the device has
        // "latest".
        game.Minimise();
        game.SaveProgress("latest");
        game.Run(() =>
        {
            // These steps make the game write its other files too, so that the tests have them to
            // damage.
            GameDataService.GameSaveFile.CreateBackup();
            LegacyStore.Current.Values.Save();
            GameData.Saved.Set("Illust_0", "isUnlocked", true);
            GameData.Saved.Save();
        });
        _files = FilesOf(game.Device);
        _database = ReadInUse(game.Device.Server.DatabaseFile);
    }

    [Fact]
    public void A_damaged_file_of_the_game_is_kept_and_costs_nothing()
    {
        // Five damages to a file: empty, half, one byte short, first byte flipped, and a random
        // byte flipped.
        foreach (var (name, good) in _files)
        foreach (var damaged in CutsOf(good).Concat([Flip(good, 0), Flip(good, _random.Next(good.Length))]))
        {
            using var server = new TestServer(database: _database);
            // The dictionary is copied before the entry is replaced, so _files stays whole for the
            // next case.
            using var device = Install(server, new(_files) { [name] = damaged });
            using var game = device.Launch();

            Assert.True(game.PlayOn(), name);
            var left = FilesOf(device).Values;
            // Compared by content, since the damaged file may be kept under another name.
            Assert.True(left.Any(damaged.SequenceEqual), $"{name} is not kept.");
            // Each of the files that hold the latest save or the sign-in has a second copy.
            Assert.Equal("latest", game.Progress);
        }
    }

    [Fact]
    public void A_damaged_database_is_refused_by_name_or_else_the_latest_save_survives()
    {
        // A page's header is at its start, and its rows are at its end.
        var places = Enumerable
            .Range(0, _database.Length / DatabasePage)
            .SelectMany(page => new[] { page * DatabasePage, (page + 1) * DatabasePage - _random.Next(1, 100) });

        foreach (var damaged in CutsOf(_database).Concat(places.Select(place => Flip(_database, place))))
        {
            using var server = StartOrRefuse(damaged);
            // A refusal is a good outcome here, and StartOrRefuse has already checked that it
            // names the database.
            if (server is null)
                continue;
            using var device = Install(server, _files);
            using var game = device.Launch();

            if (game.PlayOn() && game.Progress == "latest")
                continue;
            // If the game did not carry on with "latest", either the device still holds the save
            // byte for byte, or the database has changed from its damaged state and the game has
            // asked to quit.
            Assert.True(
                FilesOf(device).Values.Any(_files[GameDataService.GameDataFilePath].SequenceEqual)
                    || !ReadInUse(server.DatabaseFile).SequenceEqual(damaged) && game.Stage.IsQuitRequested,
                "The latest save is neither kept nor sent."
            );
        }
    }

    [Fact]
    public void A_damaged_only_copy_on_the_server_stops_the_game_and_is_not_written_over()
    {
        // The server cannot see into a save, so its own check passes. Each copy begins with the format's mark.
        var damaged = _database;
        // The list must be complete before the loop below, because the query reads the variable
        // that the loop reassigns.
        var copies = Enumerable
            .Range(0, damaged.Length)
            .Where(place => damaged.AsSpan(place).StartsWith("MRV1"u8))
            .ToList();
        foreach (var place in copies)
            damaged = Flip(damaged, place + 40);
        using var server = new TestServer(database: damaged);
        using var device = Install(server, _files);
        // With the save and its second copy gone from the device, only the damaged ones on the
        // server are left.
        new DataFolder(device.Folder).Delete(GameDataService.GameDataFilePath);
        new DataFolder(device.Folder).Delete(GameDataService.GameDataFilePath + ".copy");
        using var game = device.Launch();

        game.Answer("Local_UnexpectedErrorPopup_Title");
        game.Until(() => game.Stage.IsQuitRequested);
        game.Quit();

        Assert.False(game.HasStoredProgress);
        // Opening the database and renewing a token rewrite other rows; the damaged copies must stay as they were.
        var inUse = ReadInUse(server.DatabaseFile);
        // Searched for anywhere, as a row may move within the file. The 64 bytes take in both the
        // mark and the flipped byte at 40.
        Assert.All(copies, place => Assert.True(inUse.AsSpan().IndexOf(damaged.AsSpan(place, 64)) >= 0, $"at {place}"));
    }

    /// <summary>
    /// Ten bytes give cuts of 0, 5 and 9.
    /// </summary>
    private static byte[][] CutsOf(byte[] good) =>
        [
            [],
            good[..(good.Length / 2)],
            good[..^1],
        ];

    /// <summary>
    /// Inverting all eight bits guarantees a different byte: 0x4D becomes 0xB2. The input array is
    /// left untouched.
    /// </summary>
    private static byte[] Flip(byte[] good, int place) =>
        [.. good[..place], (byte)~good[place], .. good[(place + 1)..]];

    private static TestServer? StartOrRefuse(byte[] database)
    {
        try
        {
            return new TestServer(database: database);
        }
        catch (IOException error)
        {
            Assert.Contains("moravel.db", error.Message);
            return null;
        }
    }

    private static Device Install(TestServer server, Dictionary<string, byte[]> files)
    {
        var device = new Device(server);
        foreach (var (name, bytes) in files)
            new DataFolder(device.Folder).Write(name, bytes);
        return device;
    }

    /// <summary>
    /// The keys are relative paths with forward slashes on every system, so they can be looked up
    /// by the game's own names and handed back to Install.
    /// </summary>
    private static Dictionary<string, byte[]> FilesOf(Device device) =>
        Directory
            .GetFiles(device.Folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .ToDictionary(path => Path.GetRelativePath(device.Folder, path).Replace('\\', '/'), File.ReadAllBytes);

    private static byte[] ReadInUse(string path)
    {
        // The server may still have the database open for writing, so the file is opened in a mode
        // that shares both reading and writing.
        using var file = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
