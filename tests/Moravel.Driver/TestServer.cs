using Moravel.Server;

namespace Moravel.Driver;

/// <summary>The real server on a loopback port, in a folder that goes with it unless one is given.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TempFolder? _folder;
    private readonly SkippingClock _clock = new();
    private readonly GameServer _server;

    // A playthrough blocks its thread while the server works, and many run side by side.
    static TestServer() => ThreadPool.SetMinThreads(64, 64);

    /// <param name="database">The file that it finds in its folder.</param>
    /// <param name="folder">A folder that outlives it, such as the server's place in a data folder.</param>
    /// <param name="hasRoom">Whether its disk has room, as the game's disk has.</param>
    public TestServer(
        ServerSettings? settings = null,
        byte[]? database = null,
        string? folder = null,
        Func<bool>? hasRoom = null
    )
    {
        _folder = folder is null ? new TempFolder() : null;
        Folder = folder ?? _folder!.Path;
        Directory.CreateDirectory(Folder);
        if (database is not null)
            File.WriteAllBytes(DatabaseFile, database);
        var options = new ServerOptions
        {
            DataFolder = Folder,
            Time = _clock,
            Settings = settings ?? new() { StandInSignIn = true },
            HasRoom = hasRoom,
            StartsAfreshWhenDamaged = true,
        };
        try
        {
            _server = Task.Run(() => GameServer.StartAsync(options)).GetAwaiter().GetResult();
        }
        catch (IOException)
        {
            _folder?.Dispose();
            throw;
        }
    }

    public Uri Address => _server.Address;
    public string Folder { get; }
    public string DatabaseFile => Path.Combine(Folder, "moravel.db");

    /// <summary>Puts the server's clock forward, past its rate limits for instance.</summary>
    public void Skip(TimeSpan time) => _clock.Skipped += time;

    public void Dispose()
    {
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder?.Dispose();
    }

    private sealed class SkippingClock : TimeProvider
    {
        public TimeSpan Skipped { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Skipped;
    }
}
