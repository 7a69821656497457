/*
 * Times a published build of the game on a virtual screen, judging its progress from thumbnails of
 * what the screen shows. A headless twin of the same device supplies the pictures to wait for, the
 * place to click and the length of the fixed waits. Run publishes first, then goes through the
 * first launch, the timed launches and finally the launches with padded content. Both temporary
 * folders last until Dispose.
 */
namespace Moravel.Benchmarks;

/// <summary>Publishes the game and watches it start, from outside.</summary>
internal sealed class LaunchBenchmark(VirtualScreen screen) : IDisposable
{
    private const int Runs = 5;

    // Brighter than the grain on an empty window.
    private const int PictureBrightness = 24;

    private readonly TempFolder _published = new();
    private readonly Device _device = new();

    /// <summary>
    /// Every launch gets the same data folder, so what the first one stores is there for the later
    /// ones.
    /// </summary>
    private string[] Game =>
        [Path.Combine(_published.Path, "Moravel"), "--data-dir", Path.Combine(_device.Folder, "real")];

    /// <summary>
    /// Runs in a process of its own and blocks until a quit signal arrives, so the window stays up
    /// while it is being watched.
    /// </summary>
    public static void ShowBareWindow()
    {
        using var window = new GameWindow("");
        window.Create(tryGl: true);
        using var stage = new Stage(window, new ContentFolder(ContentFolder.Locate()), seed: 0);
        window.Show(stage);
        using var signals = new QuitSignals();
        signals.Received.GetAwaiter().GetResult();
    }

    public void Run()
    {
        var project = Path.Combine(ContentFolder.Locate(), "..", "src", "Moravel");
        Process.Start("dotnet", ["publish", project, "-o", _published.Path, "-v", "quiet", "--nologo"]).WaitForExit();

        // Has to come before the timed launches, which would otherwise stop at the content warning
        // and not reach the title.
        MeasureFirstLaunch();
        var bare = SecondsUntil("a window", [Environment.ProcessPath!, "bare"], picture => picture.Brightness > 0);
        var first = SecondsUntil("a picture", Game, picture => picture.Brightness > PictureBrightness);
        Table.Row("process start to first picture", first, 1.1, "s");
        Table.Row("  against a bare window", first / bare, 1.5, "x");

        var (title, fixedWaits) = RehearseWayToTitle();
        var toTitle = SecondsUntil("the title", Game, title.Resembles);
        // With 4 s measured and 3.5 s of fixed waits, the row shows 0.5 s.
        Table.Row("launch to title, beyond the fixed waits", toTitle - fixedWaits, 0.7, "s");

        // Comes last because it changes the published content that the earlier launches read.
        FullSizeContent.AddTo(Path.Combine(_published.Path, "content"));
        Table.Row("  with content of full size", SecondsUntil("the title", Game, title.Resembles) / toTitle, 1.5, "x");
    }

    public void Dispose()
    {
        _device.Dispose();
        _published.Dispose();
    }

    /// <summary>The content warning serves as the still menu. Confirming it leaves later launches nothing to ask.</summary>
    private void MeasureFirstLaunch()
    {
        using var twin = _device.Launch();
        var confirm = twin.PlaceOf("TriggerWarning/ButtonConfirm");
        twin.Pass(2);
        using var game = screen.Start(Game);
        screen.WaitFor("the content warning", Thumbnail.Of(twin).Resembles);
        Thread.Sleep(TimeSpan.FromSeconds(3));

        var (before, watched) = (game.TotalProcessorTime, TimeSpan.FromSeconds(5));
        Thread.Sleep(watched);
        // Drops whatever the Process object has cached, so that the second reading is a current
        // one.
        game.Refresh();
        // Processor time over watched time: 0.25 s used in 5 s gives 5 %.
        Table.Row("a still menu, of one core", 100 * (game.TotalProcessorTime - before) / watched, 5, "%");

        screen.Click(confirm);
        twin.ToTitle();
        Thread.Sleep(watched);
        screen.Terminate(game);
    }

    /// <summary>On a manual clock nothing takes time but the fixed waits.</summary>
    private (Thumbnail Title, double Seconds) RehearseWayToTitle()
    {
        using var twin = _device.Launch().ToTitle();
        var start = twin.Stage.Clock.RealTime;
        List<Thumbnail> frames = [];
        for (; frames.Count < 40; twin.Step(3))
            frames.Add(Thumbnail.Of(twin));
        // The last of the 40 frames stands for the settled title, and the first frame resembling
        // it marks the arrival. Frames are three steps apart, so index 10 adds 30 frame times to
        // the start.
        return (frames[^1], start + frames.FindIndex(frames[^1].Resembles) * 3 * HeadlessHost.FrameTime);
    }

    private double SecondsUntil(string step, string[] command, Func<Thumbnail, bool> isShown) =>
        Table.Median(
            Runs,
            () =>
            {
                // A window left from the previous run would satisfy isShown at once.
                screen.WaitFor("an empty desktop", picture => picture.Brightness == 0);
                // Started before the process, so that the time to create it counts.
                var clock = Stopwatch.StartNew();
                using var program = screen.Start(command);
                var taken = screen.WaitFor(step, isShown, clock);
                Thread.Sleep(TimeSpan.FromSeconds(0.3));
                screen.Terminate(program);
                return taken.TotalSeconds;
            }
        );
}
