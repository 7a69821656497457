/*
 * Runs the server without the game: claims the data folder, starts the server, prints its address
 * and waits for a signal to quit. On the way out the server is disposed before the claim is
 * released.
 */
namespace Moravel;

internal static class ServeCommand
{
    public static void Run(string dataFolder, string urls, bool behindTlsProxy)
    {
        var data = Settings.OpenFolder(dataFolder);
        // The server's files have fixed temporary names, safe only while one process owns the folder.
        using var claim = data.Claim();
        var options = ServerStarter.OptionsFor(data, Settings.Read(), isEmbedded: false);
        Serve(options with { Urls = urls, BehindTlsProxy = behindTlsProxy, Log = Console.WriteLine })
            .GetAwaiter()
            .GetResult();
    }

    private static async Task Serve(ServerOptions options)
    {
        // Registered before the start, so that a Ctrl+C during it is remembered and still leads to
        // an orderly stop.
        using var signals = new QuitSignals();
        await using var server = await ServerStarter.Start(options);
        Console.WriteLine($"Listening on {server.Address}");
        await signals.Received;
    }
}
