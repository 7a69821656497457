using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Moravel.Game.Tests.Faults;

/// <summary>
/// The server's two database files in a played data folder, with the server inside it as the game's own runs: one put
/// back from a backup, a row damaged inside, a save damaged while the server runs, and a save that the server refuses
/// at every start.
/// </summary>
[LongRun(40)]
public sealed class ServerFileTests(PlayedFolders folders) : IClassFixture<PlayedFolders>
{
    private const string Database = "server/moravel.db";
    private const string DatabaseCopy = "server/moravel.copy.db";

    private static readonly Lazy<Dictionary<string, string>> English = new(() =>
        JsonSerializer
            .Deserialize<Dictionary<string, JsonElement>>(
                File.ReadAllBytes(Path.Combine(ContentFolder.Locate(), "texts/en.json"))
            )!
            .ToDictionary(text => text.Key, text => text.Value.ToString())
    );

    [Fact]
    public void A_database_put_back_from_a_backup_beside_a_newer_copy_loses_nothing_unsaid()
    {
        var played = Files(Ending.NormalQuit);
        Dictionary<string, byte[]?> later;
        using (var device = Device.WithServerInside(played))
        {
            using (var game = device.Launch())
            {
                Assert.True(game.PlayOn());
                game.SaveProgress("later");
                game.Quit();
            }
            later = PlayedFolders.FilesOf(device.Folder).ToDictionary(file => file.Key, byte[]? (file) => file.Value);
        }
        later[Database] = played[Database];

        var (progress, seen) = Launch(later);

        Assert.Equal("later", progress);
        Assert.Empty(seen);
    }

    /// <summary>The device id is the upload's credential: damaged, it would have the save refused as another device's.</summary>
    [Fact]
    public void A_byte_flipped_in_the_account_row_of_the_database_is_mended_from_the_copy_unsaid()
    {
        var files = Files(Ending.UnsentSave);
        files[Database] = Flipped(files[Database]!, "SELECT DeviceId FROM Accounts");

        var (progress, seen) = Launch(files);

        Assert.Equal("latest", progress);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_save_damaged_on_the_disk_while_the_server_runs_is_answered_from_the_copy_unsaid()
    {
        using var device = Device.WithServerInside(Files(Ending.NormalQuit));
        var database = Path.Combine(device.Folder, Database);
        var latest = LatestSaveIn(File.ReadAllBytes(database));
        using (var file = File.Open(database, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            var place = Enumerable
                .Range(0, latest.Length / 64)
                .Select(part => bytes.AsSpan().IndexOf(latest.AsSpan(part * 64, 64)))
                .First(found => found >= 0);
            for (var at = place; at < place + 64; at++)
                bytes[at] ^= 0xff;
            // The file's change counter moves on too, or the server would answer from the pages in its memory.
            bytes[27]++;
            file.Position = 0;
            file.Write(bytes);
        }

        using var game = device.Launch();
        var seen = Watch(game);

        Assert.Equal("latest", game.Progress);
        Assert.Empty(seen);
    }

    /// <summary>
    /// With the account's play time damaged in both files, every upload is refused as behind the server's. The player
    /// hears of it once, and one file is kept for the account, however often it happens.
    /// </summary>
    [Fact]
    public void A_save_refused_at_every_start_is_told_once_and_kept_once()
    {
        var files = Files(Ending.NormalQuit);
        foreach (var name in new[] { Database, DatabaseCopy })
            files[name] = Changed(files[name]!, "UPDATE Accounts SET PlayTime = PlayTime | 1073741824");
        using var device = Device.WithServerInside(files);
        List<string> seen = [];
        for (var start = 0; start < 3; start++)
        {
            using var game = device.Launch();
            seen.AddRange(Watch(game));
            game.SaveProgress($"played {start}");
            game.Quit();
        }
        using (var last = device.Launch())
            seen.AddRange(Watch(last));

        Assert.Equal([Text("Local_ProgressSetAsidePopup_Title")], seen);
        var unclaimed = Directory.GetFiles(device.Folder, "ESGameData.json.unclaimed*", SearchOption.AllDirectories);
        Assert.Single(unclaimed);
    }

    private Dictionary<string, byte[]?> Files(Ending ending) =>
        folders.Of(ending).ToDictionary(file => file.Key, byte[]? (file) => file.Value);

    private static (string Progress, List<string> Seen) Launch(Dictionary<string, byte[]?> files)
    {
        using var device = Device.WithServerInside(files);
        using var game = device.Launch();
        var seen = Watch(game);
        return (game.Progress, seen);
    }

    /// <returns>The title of every popup until the title screen is calm.</returns>
    private static List<string> Watch(Playthrough game)
    {
        List<string> seen = [];
        Assert.True(
            game.PlayOn(() =>
            {
                if (game.Modal.Split('\n')[0] is { Length: > 0 } title && !seen.Contains(title))
                    seen.Add(title);
                return false;
            })
        );
        return seen;
    }

    /// <summary>Flips one byte of a text value, in place in the file, where no index holds it too.</summary>
    private static byte[] Flipped(byte[] database, string query)
    {
        var value = (string)WithFile(database, connection => new SqliteCommand(query, connection).ExecuteScalar())!;
        var place = database.AsSpan().IndexOf(Encoding.ASCII.GetBytes(value));
        Assert.True(place > 0);
        return [.. database[..place], (byte)(database[place] ^ 0x01), .. database[(place + 1)..]];
    }

    /// <summary>Changes a file by hand, as damage that leaves it readable would, without its sums.</summary>
    private static byte[] Changed(byte[] database, string change) =>
        (byte[])WithFile(database, connection => new SqliteCommand(change, connection).ExecuteNonQuery(), read: true)!;

    private static byte[] LatestSaveIn(byte[] database) =>
        (byte[])
            WithFile(
                database,
                connection =>
                    new SqliteCommand(
                        "SELECT GameData FROM Accounts WHERE GameData IS NOT NULL",
                        connection
                    ).ExecuteScalar()
            )!;

    /// <param name="read">Whether to give back the file as the work left it, rather than what the work answered.</param>
    private static object? WithFile(byte[] database, Func<SqliteConnection, object?> work, bool read = false)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "moravel.db");
        File.WriteAllBytes(path, database);
        object? answer;
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=false"))
        {
            connection.Open();
            answer = work(connection);
        }
        return read ? File.ReadAllBytes(path) : answer;
    }

    private static string Text(string key) => English.Value[key];
}
