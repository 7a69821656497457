using System.Diagnostics;

namespace Moravel;

internal static class PlayCommand
{
    private static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(3);

    public static void Run(string dataFolder, string? serverAddress, bool tryGl)
    {
        try
        {
            Play(dataFolder, serverAddress, tryGl);
        }
        catch (Exception error)
            when (error is IOException or ContentException or StartupException { IsAboutData: true })
        {
            ErrorBox.Show(StartupException.OneLine(error));
            throw;
        }
    }

    private static void Play(string dataFolder, string? serverAddress, bool tryGl)
    {
        using var signals = new QuitSignals();
        var settings = Settings.Read();
        if (serverAddress is not null)
            settings.AddInMemoryCollection([new("Server", serverAddress)]);
        Settings.CheckForPlay(settings);

        var data = Settings.OpenFolder(dataFolder);
        using var claim = data.Claim();
        using var server = string.IsNullOrEmpty(settings["Server"])
            ? new EmbeddedServer(ServerStarter.OptionsFor(data, settings, isEmbedded: true))
            : null;
        if (server is not null)
            settings.Sources.Add(server);

        // Each of these takes a few tenths of a second, so the game's first frame is played on a borrowed thread.
        using var window = new GameWindow(data.Root);
        var starting = Task.Run(() => StartGame(window, settings, data));
        window.Create(tryGl);
        using var stage = starting.GetAwaiter().GetResult();
        window.Show(stage);
        using var audio = new AudioDevice(stage.Services.GetOrCreate<Mixer>());

        var pacer = new FramePacer();
        while (!stage.IsQuitRequested && !signals.Received.IsCompleted)
        {
            var seconds = pacer.WaitForFrame(stage.Clock.TargetFrameRate);
            window.PollEvents(stage);
            audio.IsPlaying = !window.IsMinimized;
            // While the game is paused its time stands still, but its requests go on.
            stage.Tick(window.IsMinimized ? 0 : seconds);
            server?.ThrowIfFailed();
            window.Present(stage);
        }

        window.Hide();
        audio.IsPlaying = false;
        stage.NotifyQuit();
        FinishRequests(stage);
        // A content file that a scene or a colour found damaged, named with its line.
        if (stage.AbortReason is { } reason)
            throw new StartupException(reason, isAboutData: true);
    }

    private static Stage StartGame(IPlatform platform, IConfiguration settings, DataFolder data)
    {
        var stage = new Stage(platform, MoravelGame.OpenContent(ContentFolder.Locate()), seed: Environment.TickCount);
        WriteLogToConsole(stage);
        MoravelGame.Start(stage, settings, data);
        stage.Tick(0);
        return stage;
    }

    /// <summary>Gives the last upload a moment. Progress is on the disk already, and the next launch would send it.</summary>
    private static void FinishRequests(Stage stage)
    {
        var waited = Stopwatch.StartNew();
        while (stage.MainThread.IsWaitingOutside && waited.Elapsed < LongestFarewell)
        {
            stage.MainThread.WaitForOutside(TimeSpan.FromMilliseconds(100));
            stage.Tick(0);
        }
    }

    [Conditional("DEBUG")]
    private static void WriteLogToConsole(Stage stage) =>
        stage.Logged += (severity, message) => Console.Error.WriteLine($"{severity}: {message}");
}
