/*
 * Starts a real server on a temporary data folder for each measurement and puts its figures beside
 * their aims. Every scenario has the same course: Insert prepares the database while no server
 * runs, Serve hosts the server while Player objects call it, and the server is disposed before the
 * result comes back. Three scenarios cover the cost of a call by database size, a crowd playing at
 * once, and saves competing with guests who resume. RunCrowd also opens both database files
 * afterwards to look for acknowledged saves. Each player has a number that sets its loopback
 * address, so numbers must differ among the players of one server.
 */
using Microsoft.Data.Sqlite;
using Moravel.Protocol;
using Moravel.Server;
using Moravel.Server.Security;

namespace Moravel.Benchmarks;

/// <summary>The server on loopback: what one call costs as the database grows, and how a crowd of games fares.</summary>
internal static class ServerBenchmark
{
    private const int Crowd = 300;
    private const string Password = "High_water18";
    private static readonly TimeSpan CrowdTime = TimeSpan.FromSeconds(40);

    public static void Run()
    {
        // The smallest database is the yardstick: if a call takes 4 ms here, the larger ones are
        // to stay within 6 ms.
        var small = MillisecondsPerCall(0.1);
        Table.Row("server: a call, with a 0.1 MB database", small, 15, "ms");
        foreach (var megabytes in new[] { 2.0, 20.0 })
            Table.Row($"  with {megabytes} MB", MillisecondsPerCall(megabytes), 1.5 * small, "ms");

        var (perSecond, saveP99, lost) = RunCrowd(members: 0).GetAwaiter().GetResult();
        Table.Floor($"server: {Crowd} games for {CrowdTime.TotalSeconds} s, answers", perSecond, 400, "/s");
        Table.Row("  a save's 99th percentile", saveP99, 1000, "ms");
        // The aim is 0, so a single missing save misses it.
        Table.Row("  acknowledged saves missing from either copy", lost, 0, "");
        (perSecond, saveP99, lost) = RunCrowd(members: Crowd / 2).GetAwaiter().GetResult();
        Table.Floor("  half of them members signing in by password, answers", perSecond, 400, "/s");
        Table.Row("    a save's 99th percentile", saveP99, 1000, "ms");
        Table.Row("    acknowledged saves missing from either copy", lost, 0, "");

        var kept = LimitMemory.MegabytesFor(300_000).GetAwaiter().GetResult();
        Table.Row("server: memory kept for 300,000 forwarded addresses", kept, 64, "MB");

        // Three runs, because each figure of the mixed run needs its own yardstick: saves without
        // resumers, and resumes without the 300,000 guests.
        var (alone, _) = Saves(guests: 300_000, resumers: 0);
        var (resumed, resume) = Saves(guests: 300_000, resumers: 20);
        var (_, resumeWhenEmpty) = Saves(guests: 0, resumers: 20);
        Table.Row("server: a save among 300,000 guests", alone, 15, "ms");
        Table.Row("  while 20 other addresses resume guests", resumed, 2 * alone, "ms");
        Table.Row("  a resume meanwhile", resume, 1.5 * resumeWhenEmpty, "ms");
    }

    /// <summary>The mean of a save, a check-login and a load, as a game makes them at each start.</summary>
    private static double MillisecondsPerCall(double megabytes)
    {
        using var folder = new TempFolder();
        // Reckons 6000 bytes for a row with its two saves of 2701 bytes, so 0.1 MB becomes 17 rows
        // and 20 MB becomes 3495.
        Fill(folder.Path, megabytes);
        return Serve(
                folder.Path,
                async address =>
                {
                    using var player = new Player(address, 0);
                    // Signing in gives the player the content id and token that the calls below
                    // send. It is done before the clock starts and so is not part of the mean.
                    await player.SignIn();
                    var clock = Stopwatch.StartNew();
                    // Makes 60 saves from one address, as many as it may upload in ten minutes.
                    // More rounds would need more players.
                    const int Rounds = 60;
                    for (var round = 0; round < Rounds; round++)
                    {
                        await player.Save();
                        await player.CheckLogin();
                        await player.Load();
                    }
                    // Three calls a round make 180: 900 ms in all would be 5 ms a call.
                    return clock.Elapsed.TotalMilliseconds / (3 * Rounds);
                }
            )
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>
    /// The mean milliseconds of a save and of a resume among so many guests, while other addresses ask to resume their
    /// guests as fast as they may.
    /// </summary>
    private static (double Save, double Resume) Saves(int guests, int resumers)
    {
        // The guests' rows are in place before the server starts, so inserting them does not count
        // in the timings.
        using var folder = new TempFolder();
        Insert(
            folder.Path,
            guests,
            "INSERT INTO Accounts (ContentId, DeviceId, DeviceModel, Language) VALUES (@id, @id, 'Bench', 'en')"
        );
        return Serve(
                folder.Path,
                async address =>
                {
                    // Several players save by turns, since an address may upload 60 times in ten minutes.
                    var players = Enumerable.Range(0, 5).Select(number => new Player(address, 200 + number)).ToList();
                    await Task.WhenAll(players.Select(player => player.SignIn()));
                    // Numbers 1 to 20 at most, clear of the savers' 200 to 204, so that the two
                    // groups do not share an address and its limits.
                    var others = Enumerable.Range(1, resumers).Select(number => new Player(address, number)).ToList();
                    await Task.WhenAll(others.Select(other => other.SignIn()));
                    // Each resumes until its address has asked as often as it may: the saves go on meanwhile.
                    var resumes = 0;
                    // Started but not awaited yet, so that the resumes run alongside the saves
                    // below.
                    var resuming = Task.WhenAll(
                        others.Select(async other =>
                        {
                            while (await other.Resume() == ResultCodeInitAccount.Resumed)
                                Interlocked.Increment(ref resumes);
                        })
                    );
                    var clock = Stopwatch.StartNew();
                    var saves = 0;
                    // Stops at 250 saves, 50 for each of the 5 players, or as soon as the resumers
                    // are done, so that the saves counted are those made under load. Without
                    // resumers the combined task is complete from the start, hence the separate
                    // test for 0.
                    while (saves < 50 * players.Count && (resumers == 0 || !resuming.IsCompleted))
                        if (await players[saves++ % players.Count].Save() != ResultCodeSaveUserGameData.Success)
                            throw new InvalidOperationException("A save was refused.");
                    // Taken before the wait for the remaining resumers, which would lengthen the
                    // mean of the saves.
                    var milliseconds = clock.Elapsed.TotalMilliseconds / saves;
                    await resuming;
                    // The resumers wait for their answers side by side, so the elapsed time counts
                    // once for each: 1000 ms with 20 resumers and 400 resumes is 50 ms a resume.
                    // The floor of 1 makes the result 0, not NaN, when there are no resumers.
                    var resume = clock.Elapsed.TotalMilliseconds * resumers / Math.Max(1, resumes);
                    others.Concat(players).ToList().ForEach(player => player.Dispose());
                    return (milliseconds, resume);
                }
            )
            .GetAwaiter()
            .GetResult();
    }

    /// <param name="members">How many of the games are members, who sign in by password in place of each check-login.</param>
    private static async Task<(double PerSecond, double SaveP99, int Lost)> RunCrowd(int members)
    {
        using var folder = new TempFolder();
        // All members share one password, so it is hashed once and the same hash goes into each
        // row.
        var hash = await new PasswordHasher().Hash(Password);
        Insert(
            folder.Path,
            members,
            """
            INSERT INTO Members (BrelId, Email, Nickname, PasswordHash, RegisteredAt)
            VALUES (@id, @id || '@moravel.invalid', @id, @hash, 0);
            INSERT INTO Accounts (ContentId, BrelId, DeviceId, DeviceModel, Language) VALUES (@id, @id, @id, 'Bench', 'en')
            """,
            ("@hash", hash)
        );
        // Held outside the call to Serve, because the players' last acknowledged saves are
        // compared after the server has stopped.
        var players = new Player?[Crowd];
        var (answers, saves, seconds) = await Serve(
            folder.Path,
            async address =>
            {
                var answers = 0;
                List<double> saves = [];
                var clock = Stopwatch.StartNew();
                await Task.WhenAll(
                    Enumerable
                        .Range(0, Crowd)
                        .Select(async number =>
                        {
                            var player = players[number] = new Player(address, number + 1);
                            // Has to match the address that the SQL above builds from the ids that
                            // Insert hands out, or the member could not sign in.
                            var email = $"filler{number}@moravel.invalid";
                            await (number < members ? player.SignIn(email, Password) : player.SignIn());
                            Interlocked.Increment(ref answers);
                            // Checked between rounds, so a round under way at the end is finished.
                            // The rate is therefore worked out from the seconds really elapsed,
                            // not from CrowdTime.
                            while (clock.Elapsed < CrowdTime)
                            {
                                // A member signs in anew each round, which makes the server check
                                // the password again. A guest's token is checked instead.
                                await (number < members ? player.SignIn(email, Password) : player.CheckLogin());
                                await player.Load();
                                var start = Stopwatch.GetTimestamp();
                                // The result code is not looked at: a refusal is an answer too,
                                // and the player's Saved changes on success alone.
                                await player.Save();
                                // The players finish on different threads, and a List does not
                                // allow concurrent additions.
                                lock (saves)
                                    saves.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                                Interlocked.Add(ref answers, 3);
                            }
                        })
                );
                return (answers, saves, clock.Elapsed.TotalSeconds);
            }
        );
        // Each player is looked up in both files, so one save absent from both counts as two.
        var lost =
            players.Count(player => !Holds(folder.Path, "moravel.db", player!))
            + players.Count(player => !Holds(folder.Path, "moravel.copy.db", player!));
        foreach (var player in players)
            player!.Dispose();
        return (answers / seconds, saves.Percentile(99), lost);
    }

    /// <summary>
    /// True if the account's stored save equals, byte for byte, the last one that the server
    /// acknowledged. An absent row or a NULL column is not a byte array and gives false.
    /// </summary>
    private static bool Holds(string folder, string file, Player player)
    {
        // Without pooling, disposing the connection closes the file itself, and nothing holds on
        // to it when the folder is deleted.
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, file)};Pooling=false");
        database.Open();
        using var command = new SqliteCommand("SELECT GameData FROM Accounts WHERE ContentId = @id", database);
        command.Parameters.AddWithValue("@id", player.ContentId);
        return command.ExecuteScalar() is byte[] data && data.AsSpan().SequenceEqual(player.Saved);
    }

    /// <summary>
    /// The server is disposed before the result is returned, even if use throws, so callers may
    /// then open the database files themselves.
    /// </summary>
    private static async Task<T> Serve<T>(string folder, Func<Uri, Task<T>> use)
    {
        var server = await GameServer.StartAsync(new() { DataFolder = folder });
        try
        {
            return await use(server.Address);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    /// <summary>Grows the database with other players' accounts, each with a save and the one before it.</summary>
    private static void Fill(string folder, double megabytes) =>
        Insert(
            folder,
            (int)(megabytes * 1024 * 1024 / 6000),
            """
            INSERT INTO Accounts (ContentId, DeviceId, DeviceModel, Language, PlayTime, GameData, PreviousGameData)
            VALUES (@id, @id, 'Bench', 'en', 1, randomblob(2701), randomblob(2701));
            INSERT INTO Tokens (ContentId, Hash, ExpiresAt, DeviceHash) VALUES (@id, @id, 9999999999, @id)
            """
        );

    /// <summary>Runs the command once for each of so many rows, whose @id is filler0, filler1 and so on.</summary>
    private static void Insert(string folder, int rows, string sql, params (string Name, object Value)[] values)
    {
        // Starting a server and stopping it at once creates the database and its tables. This
        // happens even for 0 rows.
        Serve(folder, _ => Task.FromResult(0)).GetAwaiter().GetResult();
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "moravel.db")};Pooling=false");
        database.Open();
        // One transaction for all rows. Otherwise SQLite would commit each insert by itself, which
        // is far slower for 300,000 of them.
        using var transaction = database.BeginTransaction();
        using var command = database.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        // The command is reused for every row, and this parameter's value is all that changes.
        var id = command.Parameters.Add("@id", SqliteType.Text);
        for (var row = 0; row < rows; row++)
        {
            id.Value = $"filler{row}";
            command.ExecuteNonQuery();
        }
        // Disposing the transaction without this would roll all the rows back.
        transaction.Commit();
    }
}
