/*
 * Looks beneath the server's answers at its SQLite files: what becomes of an older database,
 * whether calls that change nothing write, and how a device's guest is found. Two tests plant
 * PlayedDatabase through the before hook, so the server's first start meets a file with
 * user_version 1. Devices are then filled in by hand with the ids and tokens of the planted
 * players. Connections opened here turn pooling off, so that disposing them lets go of the file.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Tests;

public sealed class StorageTests
{
    // What the version before kept, with a device id as it came and a member's token that never ended.
    private const string PlayedDatabase = """
        CREATE TABLE Members (
            BrelId TEXT PRIMARY KEY, Email TEXT UNIQUE COLLATE NOCASE, Nickname TEXT UNIQUE COLLATE NOCASE,
            PasswordHash TEXT, RegisteredAt INTEGER NOT NULL, WithdrawsAt INTEGER
        );
        CREATE TABLE Accounts (
            ContentId TEXT PRIMARY KEY, BrelId TEXT UNIQUE REFERENCES Members ON DELETE CASCADE,
            DeviceId TEXT NOT NULL, DeviceModel TEXT NOT NULL, Language TEXT NOT NULL,
            LatestQuestId TEXT NOT NULL DEFAULT '', PlayTime INTEGER NOT NULL DEFAULT 0, PreviousPlayTime INTEGER,
            GameData BLOB, PreviousGameData BLOB
        );
        CREATE TABLE Tokens (
            ContentId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE, Hash TEXT NOT NULL,
            PRIMARY KEY (ContentId, Hash)
        );
        INSERT INTO Members (BrelId, RegisteredAt) VALUES ('MEMBER', 1900000000);
        INSERT INTO Accounts (ContentId, BrelId, DeviceId, DeviceModel, Language, PlayTime, GameData)
        VALUES ('GUEST', NULL, 'guest-device-id', 'Model 1', 'en', 5, x'0102'),
               ('PLAYER', 'MEMBER', 'member-device-id', 'Model 2', 'en', 9, x'0304');
        INSERT INTO Tokens VALUES
            ('GUEST', '1da7e95ba163e2a04fb0079b15fcaebfeec45f916e108f2b799f5b8cead9e46c'),
            ('PLAYER', 'f8f99f64da225459ac0be9ef2072ce99d07388bc74a649391177e6419bf05740');
        PRAGMA user_version = 1;
        """;

    [Fact]
    public async Task A_played_database_of_the_version_before_keeps_its_players_but_not_their_device_ids()
    {
        await using var server = await TestServer.Start(before: folder => Write(folder, PlayedDatabase));
        var guest = server.NewDevice();
        (guest.ContentId, guest.Id, guest.Token) = ("GUEST", "guest-device-id", new("guest-token", 0));
        var member = server.NewDevice();
        (member.ContentId, member.Id, member.Token) = ("PLAYER", "member-device-id", new("member-token", 0));

        // The devices still send their plain ids, and the server must accept them although the end
        // of the test finds no such text in the database.
        Assert.Equal(200, await guest.Save([7], playTime: 6));
        Assert.Equal(222, (await guest.CheckLogin()).ResultCode);
        Assert.Equal(200, await member.Save([8], playTime: 10));
        var renewed = await member.CheckLogin();
        // The planted token had no end, given here as 0; the check hands out one that lasts 60
        // days, or 5,184,000 seconds.
        Assert.Equal((200, (uint)TimeSpan.FromDays(60).TotalSeconds), (renewed.ResultCode, renewed.Token.ExpireSec));
        Assert.Equal([8], await member.Progress());

        // One character for each byte, so the search also covers space that SQLite has freed but
        // not overwritten. Both planted ids end in the text looked for.
        var file = Encoding.Latin1.GetString(await File.ReadAllBytesAsync(Path.Combine(server.Folder, "moravel.db")));
        Assert.DoesNotContain("device-id", file);
    }

    [Fact]
    public async Task Calls_that_change_nothing_leave_both_files_as_they_were()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        Assert.Equal(200, await guest.Save([1, 2], playTime: 5));
        // The first call that names the device binds the guest's token to it.
        Assert.Equal(201, (await guest.LoadSettings()).ResultCode);
        // Taken by name and content, so a file that appears or vanishes counts as a change too.
        var before = FilesOf(server.Folder);

        Assert.Equal(222, (await guest.CheckLogin()).ResultCode);
        Assert.Equal(201, (await guest.LoadSettings()).ResultCode);
        Assert.Equal([1, 2], await guest.Progress());
        // The same bytes and play time as the stored save: accepted like any upload, yet it must
        // not write or push the save into the previous place.
        Assert.Equal(200, await guest.Save([1, 2], playTime: 5));

        Assert.Equal(before, FilesOf(server.Folder));
    }

    [AddressFact]
    public async Task A_resume_finds_the_devices_guest_by_an_index_in_both_files_of_a_database_of_any_version()
    {
        await using var server = await TestServer.Start(
            before: folder => Write(folder, PlayedDatabase),
            behindTlsProxy: true
        );
        var proxy = server.NewDevice();
        // Fills the table with thirty other guests, so the planted one has to be picked out by its
        // device.
        var strangers = server.Crowd(proxy, 30);
        var resumes = await Task.WhenAll(strangers.Select(stranger => stranger.BecomeGuest(isResuming: true)));
        Assert.All(resumes, code => Assert.Equal(200, code));
        var guest = server.NewDevice();
        guest.Id = "guest-device-id";
        // An unknown device gets 200 and a new guest, as the crowd did; this one gets 201 and the
        // account it had.
        Assert.Equal((201, "GUEST"), (await guest.BecomeGuest(isResuming: true), guest.ContentId));

        List<string> plans = [];
        await server.Restart(() =>
            plans.AddRange(
                ResumePlan(Path.Combine(server.Folder, "moravel.db"))
                    .Concat(ResumePlan(Path.Combine(server.Folder, "moravel.copy.db")))
            )
        );
        // Two files with two subqueries each make four steps. The count matters, because the loop
        // below would pass on an empty list.
        Assert.Equal(4, plans.Count);
        // A step that starts with SCAN would read every entry. The pattern also wants BrelId among
        // the index's terms, so a match on DeviceId alone is not enough.
        foreach (var step in plans)
            Assert.Matches(@"^SEARCH Accounts USING (COVERING )?INDEX AccountsByDevice \(DeviceId=\? AND BrelId", step);
    }

    // How SQLite finds the newest guest of a device, and whether a member's account is on it.
    private static IEnumerable<string> ResumePlan(string path)
    {
        using var database = new SqliteConnection($"Data Source={path};Pooling=false");
        database.Open();
        using var command = new SqliteCommand(
            """
            EXPLAIN QUERY PLAN
            SELECT
                (SELECT ContentId FROM Accounts WHERE DeviceId = 'd' AND BrelId IS NULL ORDER BY rowid DESC LIMIT 1),
                EXISTS (SELECT 1 FROM Accounts WHERE DeviceId = 'd' AND BrelId IS NOT NULL)
            """,
            database
        );
        using var reader = command.ExecuteReader();
        List<string> plan = [];
        // The fourth column of EXPLAIN QUERY PLAN holds the text of a step.
        while (reader.Read())
            plan.Add(reader.GetString(3));
        // Drops steps that read no table. The filter runs lazily, but over a list already filled,
        // so it does not need the connection that closes here.
        return plan.Where(step => step.Contains("Accounts", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hex text compares by value, where arrays by default compare by reference.
    /// </summary>
    private static Dictionary<string, string> FilesOf(string folder) =>
        Directory
            .GetFiles(folder)
            .ToDictionary(path => Path.GetFileName(path), path => Convert.ToHexString(File.ReadAllBytes(path)));

    private static void Write(string folder, string sql)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "moravel.db")};Pooling=false");
        database.Open();
        using var command = new SqliteCommand(sql, database);
        // Runs every statement of the script, as one command may hold several; the file is created
        // if it is missing.
        command.ExecuteNonQuery();
    }
}
