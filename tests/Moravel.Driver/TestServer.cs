using Moravel.Server;

namespace Moravel.Driver;

/// <summary>The real server on a loopback port, in a folder that goes with it.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameServer _server;

    // A playthrough blocks its thread while the server works, and many run side by side.
    static TestServer() => ThreadPool.SetMinThreads(64, 64);

    public TestServer(ServerSettings? settings = null)
    {
        var options = new ServerOptions { DataFolder = Folder, Settings = settings ?? new() { StandInSignIn = true } };
        _server = Task.Run(() => GameServer.StartAsync(options)).GetAwaiter().GetResult();
    }

    public Uri Address => _server.Address;
    public string Folder => _folder.Path;

    public void Dispose()
    {
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
