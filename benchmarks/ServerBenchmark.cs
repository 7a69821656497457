using Microsoft.Data.Sqlite;
using Moravel.Server;

namespace Moravel.Benchmarks;

/// <summary>The server on loopback: what one call costs as the database grows, and how a crowd of games fares.</summary>
internal static class ServerBenchmark
{
    private const int Crowd = 300;
    private static readonly TimeSpan CrowdTime = TimeSpan.FromSeconds(40);

    public static void Run()
    {
        var small = MillisecondsPerCall(0.1);
        Table.Row("server: a call, with a 0.1 MB database", small, 15, "ms");
        foreach (var megabytes in new[] { 2.0, 20.0 })
            Table.Row($"  with {megabytes} MB", MillisecondsPerCall(megabytes), 1.5 * small, "ms");

        var (perSecond, saveP99, lost) = RunCrowd().GetAwaiter().GetResult();
        Table.Floor($"server: {Crowd} games for {CrowdTime.TotalSeconds} s, answers", perSecond, 400, "/s");
        Table.Row("  a save's 99th percentile", saveP99, 1000, "ms");
        Table.Row("  acknowledged saves missing from either copy", lost, 0, "");
    }

    /// <summary>The mean of a save, a check-login and a load, as a game makes them at each start.</summary>
    private static double MillisecondsPerCall(double megabytes)
    {
        using var folder = new TempFolder();
        Fill(folder.Path, megabytes);
        return Serve(
                folder.Path,
                async address =>
                {
                    using var player = new Player(address, 0);
                    await player.SignIn();
                    var clock = Stopwatch.StartNew();
                    const int Rounds = 60;
                    for (var round = 0; round < Rounds; round++)
                    {
                        await player.Save();
                        await player.CheckLogin();
                        await player.Load();
                    }
                    return clock.Elapsed.TotalMilliseconds / (3 * Rounds);
                }
            )
            .GetAwaiter()
            .GetResult();
    }

    private static async Task<(double PerSecond, double SaveP99, int Lost)> RunCrowd()
    {
        using var folder = new TempFolder();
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
                            await player.SignIn();
                            Interlocked.Increment(ref answers);
                            while (clock.Elapsed < CrowdTime)
                            {
                                await player.CheckLogin();
                                await player.Load();
                                var start = Stopwatch.GetTimestamp();
                                await player.Save();
                                lock (saves)
                                    saves.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                                Interlocked.Add(ref answers, 3);
                            }
                        })
                );
                return (answers, saves, clock.Elapsed.TotalSeconds);
            }
        );
        var lost =
            players.Count(player => !Holds(folder.Path, "moravel.db", player!))
            + players.Count(player => !Holds(folder.Path, "moravel.copy.db", player!));
        foreach (var player in players)
            player!.Dispose();
        return (answers / seconds, saves.Percentile(99), lost);
    }

    private static bool Holds(string folder, string file, Player player)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, file)};Pooling=false");
        database.Open();
        using var command = new SqliteCommand("SELECT GameData FROM Accounts WHERE ContentId = @id", database);
        command.Parameters.AddWithValue("@id", player.ContentId);
        return command.ExecuteScalar() is byte[] data && data.AsSpan().SequenceEqual(player.Saved);
    }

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
    private static void Fill(string folder, double megabytes)
    {
        Serve(folder, _ => Task.FromResult(0)).GetAwaiter().GetResult();
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "moravel.db")};Pooling=false");
        database.Open();
        using var transaction = database.BeginTransaction();
        using var command = database.CreateCommand();
        command.CommandText = """
            INSERT INTO Accounts (ContentId, DeviceId, DeviceModel, Language, PlayTime, GameData, PreviousGameData)
            VALUES (@id, @id, 'Bench', 'en', 1, randomblob(2701), randomblob(2701));
            INSERT INTO Tokens (ContentId, Hash, ExpiresAt, DeviceHash) VALUES (@id, @id, 9999999999, @id)
            """;
        var id = command.Parameters.Add("@id", SqliteType.Text);
        for (var account = 0; account < megabytes * 1024 * 1024 / 6000; account++)
        {
            id.Value = $"filler{account}";
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
