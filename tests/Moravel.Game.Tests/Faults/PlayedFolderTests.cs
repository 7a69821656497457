using System.Text.Json;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Moravel.Game.Tests.Faults;

/// <summary>
/// Each case copies a played data folder, damages one of its files in one way and launches the game on it, with its
/// server inside the folder as the game's own runs. The latest save must still be there, or the player must be told.
/// </summary>
[LongRun(70)]
public sealed class PlayedFolderTests(PlayedFolders folders, ITestOutputHelper output) : IClassFixture<PlayedFolders>
{
    public enum Damage
    {
        Deleted,
        Emptied,
        Halved,
        ByteFlipped,
        FolderInItsPlace,
    }

    private static readonly Lazy<Dictionary<string, string>> English = new(() =>
        JsonSerializer
            .Deserialize<Dictionary<string, JsonElement>>(
                File.ReadAllBytes(Path.Combine(ContentFolder.Locate(), "texts/en.json"))
            )!
            .ToDictionary(text => text.Key, text => text.Value.ToString())
    );

    private const string Database = "server/moravel.db";
    private const string DatabaseCopy = "server/moravel.copy.db";
    private const string SignInLost = "Local_SignInLostPopup_Title";
    private const string AccountLost = "Local_AccountLostPopup_Title";

    // Told of a loss that could not be helped, the player may have less than the latest save.
    private static readonly string[] Excuses = ["Local_PreviousProgressPopup_Title"];

    [Theory]
    [InlineData(Ending.UnsentSave)]
    [InlineData(Ending.NormalQuit)]
    [InlineData(Ending.MemberQuit)]
    public void No_damage_to_one_file_loses_a_save_unsaid(Ending ending)
    {
        var played = folders.Of(ending);
        List<string> failures = [];
        foreach (var name in played.Keys)
        foreach (var damage in Enum.GetValues<Damage>())
        {
            var (progress, seen, isExcused) = Launch(Damaged(played, damage, name));
            output.WriteLine($"| {ending} | {name} | {damage} | {string.Join("; ", seen)} | {progress} |");
            if (progress != "latest" && !isExcused)
                failures.Add($"{name} {damage}: \"{progress}\", told \"{string.Join("; ", seen)}\"");
        }
        Assert.Empty(failures);
    }

    /// <summary>With both copies of a thing gone, the player is told, and keeps all that this device still holds.</summary>
    [Theory]
    [InlineData(Ending.UnsentSave, Damage.Emptied, "sign-in.dat", "sign-in.dat.copy", SignInLost, "latest")]
    [InlineData(Ending.NormalQuit, Damage.Emptied, "sign-in.dat", "sign-in.dat.copy", SignInLost, null)]
    [InlineData(Ending.MemberQuit, Damage.Emptied, "keys/device.key", "keys/device.key.bak", SignInLost, null)]
    [InlineData(Ending.UnsentSave, Damage.Emptied, Database, DatabaseCopy, AccountLost, "latest")]
    [InlineData(Ending.NormalQuit, Damage.Emptied, Database, DatabaseCopy, AccountLost, null)]
    [InlineData(Ending.UnsentSave, Damage.Halved, Database, DatabaseCopy, AccountLost, "latest")]
    [InlineData(Ending.UnsentSave, Damage.FolderInItsPlace, Database, DatabaseCopy, AccountLost, "latest")]
    [InlineData(Ending.MemberQuit, Damage.Halved, Database, DatabaseCopy, AccountLost, null)]
    public void Losing_both_copies_is_told_and_costs_no_more_than_was_on_them(
        Ending ending,
        Damage damage,
        string file,
        string copy,
        string title,
        string? progress
    )
    {
        var files = Damaged(folders.Of(ending), damage, file, copy);

        var (found, seen, _) = Launch(files);

        Assert.Contains(Text(title), seen);
        if (progress is not null)
            Assert.Equal(progress, found);
    }

    /// <summary>The server cannot see into a save, so only the game finds the damage, and takes the copy before it.</summary>
    [Fact]
    public void A_damaged_latest_copy_on_the_server_gives_the_one_before_it_and_says_so()
    {
        var files = folders.Of(Ending.NormalQuit).ToDictionary(file => file.Key, byte[]? (file) => file.Value);
        files.Remove("server/moravel.copy.db");
        var database = files["server/moravel.db"]!;
        List<string> found = [];
        // Each copy of a save begins with the format's mark; past it and its header lies what is sealed.
        for (var place = 0; place < database.Length; place++)
        {
            if (!database.AsSpan(place).StartsWith("MRV1"u8))
                continue;
            files["server/moravel.db"] =
            [
                .. database[..(place + 40)],
                (byte)~database[place + 40],
                .. database[(place + 41)..],
            ];
            var (progress, seen, _) = Launch(files);
            found.Add(seen.Contains(Text("Local_PreviousProgressPopup_Title")) ? $"told, {progress}" : progress);
        }

        Assert.Contains("told, sent", found);
        Assert.All(found, outcome => Assert.True(outcome is "latest" or "told, sent", outcome));
    }

    /// <summary>SQLite's own check passes a flipped byte inside a save, but the sum kept beside it does not.</summary>
    [Fact]
    public void A_flipped_byte_in_the_latest_save_on_the_server_is_mended_from_the_copy_unsaid()
    {
        var files = folders.Of(Ending.NormalQuit).ToDictionary(file => file.Key, byte[]? (file) => file.Value);
        var database = files[Database]!;
        var latest = LatestSaveIn(database);
        // A save longer than a page is split, so the bytes are looked for where they do not cross its end.
        var place = Enumerable
            .Range(0, latest.Length / 64)
            .Select(part => database.AsSpan().IndexOf(latest.AsSpan(part * 64, 64)))
            .First(found => found >= 0);
        files[Database] = [.. database[..place], (byte)~database[place], .. database[(place + 1)..]];

        var (progress, seen, _) = Launch(files);

        Assert.Equal("latest", progress);
        Assert.DoesNotContain(Text(Excuses[0]), seen);
    }

    private static byte[] LatestSaveIn(byte[] database)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "moravel.db");
        File.WriteAllBytes(path, database);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand("SELECT GameData FROM Accounts WHERE GameData IS NOT NULL", connection);
        return (byte[])command.ExecuteScalar()!;
    }

    /// <returns>The files, with null for a folder in a file's place.</returns>
    private static Dictionary<string, byte[]?> Damaged(
        IReadOnlyDictionary<string, byte[]> played,
        Damage damage,
        params string[] names
    )
    {
        var files = played.ToDictionary(file => file.Key, byte[]? (file) => file.Value);
        foreach (var name in names)
        {
            var good = played[name];
            var middle = good.Length / 2;
            files[name] = damage switch
            {
                Damage.Emptied => [],
                Damage.Halved => good[..middle],
                Damage.ByteFlipped => [.. good[..middle], (byte)~good[middle], .. good[(middle + 1)..]],
                _ => null,
            };
            if (damage == Damage.Deleted)
                files.Remove(name);
        }
        return files;
    }

    /// <returns>The progress that the player finds, the title of every popup on the way, and whether one excuses a loss.</returns>
    private static (string Progress, List<string> Seen, bool IsExcused) Launch(Dictionary<string, byte[]?> files)
    {
        using var device = Device.WithServerInside(files);
        using var game = device.Launch();
        List<string> seen = [];
        var goesOn = game.PlayOn(() =>
        {
            if (game.Modal.Split('\n')[0] is { Length: > 0 } title && !seen.Contains(title))
                seen.Add(title);
            return false;
        });
        var excuses = Excuses.Select(Text).ToArray();
        return (goesOn ? game.Progress : "(quit)", seen, seen.Any(excuses.Contains));
    }

    /// <summary>The English text, in which the devices of these cases are played.</summary>
    private static string Text(string key) => English.Value[key];
}
