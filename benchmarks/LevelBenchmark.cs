/*
 * Measures frame times, allocations, memory, saving and level changes with one renderer, in a
 * window that shows the stage of a complete playthrough. Run gets the player to where walking is
 * possible, then measures plain walking, walking under effects, walking among extra objects and
 * repeated level changes, in that order. Game steps and presentation are driven by hand, one after
 * the other, so each can be timed apart. The same playthrough carries on throughout, so every
 * stage of Run starts from the state the one before it left.
 */
using Moravel.Engine.Iso;
using Moravel.Engine.Scenes;

namespace Moravel.Benchmarks;

/// <summary>Plays the harbour in a real window, as fast as it will go, with the server in the same process.</summary>
internal sealed class LevelBenchmark(string renderer) : IDisposable
{
    private const int WalkFrames = 1200;

    private readonly GameWindow _window = new("");
    private readonly Playthrough _game = Playthrough.FirstLaunch();

    // Read after a full collection: the game only hints at one when it changes scene, and garbage that the runtime has
    // not yet swept is not memory that the game keeps.
    private static double ResidentMegabytes
    {
        get
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The shift turns bytes into whole units of 1,048,576 bytes.
            return Environment.WorkingSet >> 20;
        }
    }

    public void Run()
    {
        _window.Create(tryGl: renderer == "gl");
        _window.Show(_game.Stage);
        _game.ClickOn("ButtonTapToStart");
        PlayUntilFree();

        Walk("walking");
        Row("resident memory", ResidentMegabytes, renderer == "gl" ? 320 : 200, "MB");
        Row(
            "an autosave",
            Table.Median(9, () => Table.Milliseconds(() => _game.Publish(new SaveDataCommand()))),
            16,
            "ms"
        );

        _game.Run(() => CameraFxControllerVC.Main.RainControl(300, 0));
        _game.Publish(new SetSepiaFilterCommand(true));
        Walk("in rain and sepia");
        // Both effects are taken back, so that they do not weigh on the rows that follow.
        _game.Run(CameraFxControllerVC.Main.ClearRainFx);
        _game.Publish(new SetSepiaFilterCommand(false));

        _game.Run(() => AddBarrels(300));
        Walk("among 300 more objects");

        // Measured apart from the median, since the first change also pays for code that has not
        // run before.
        Row("setting up a level, the first time", ChangeLevel(), 150, "ms");
        Row("setting up a level, median", Table.Median(19, ChangeLevel), 150, "ms");
        // Read after 20 level changes, so that what they load once is not taken for growth.
        var before = ResidentMegabytes;
        // Serves as a loop of 100 changes; its result is dropped. Going from 200 to 206 MB would
        // then give 3 %.
        Table.Median(100, ChangeLevel);
        Row("memory growth in 100 level changes", 100 * (ResidentMegabytes / before - 1), 5, "%");
        _game.Errors.Distinct().ToList().ForEach(Console.Error.WriteLine);
    }

    public void Dispose()
    {
        _game.Dispose();
        _window.Dispose();
    }

    private static void AddBarrels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var barrel = new SceneObject("Barrel", Stage.Current.Scenes.Find("_GameSceneRoot/Field"));
            // Lays rows of 20, spaced 0.7 apart. Barrel 0 stands at (-7, 0, -5) and barrel 299 at
            // (6.3, 0, 4.8), since i / 20 is a whole-number division.
            barrel.Add(new IsoTransform { Position = new(i % 20 * 0.7f - 7, 0, i / 20 * 0.7f - 5), Size = new(0.4f) });
            barrel.Add(new SpriteRenderer { Sprite = Sprites.Get("levels/props#barrel") });
        }
    }

    private void Walk(string name)
    {
        var (updates, frames) = (new double[WalkFrames], new double[WalkFrames]);
        // Both delegates are made once, before the loop, so that creating them does not count as
        // allocation by a frame.
        Action tick = () => _game.Step();
        Action present = Present;
        long allocated = 0;
        // The first half lets the code be compiled and the art be rasterised.
        for (var i = -WalkFrames; i < WalkFrames; i++)
        {
            // Sends the player to and fro: to -5 at multiples of 300, to 5 at the other multiples
            // of 150. It comes before the readings, so setting the destination is not measured.
            if (i % 150 == 0)
                _game.Run(() => BRTools.Player!.Agent.SetDestination(new Vector2(i % 300 == 0 ? -5 : 5, 0)));
            // Counts this thread alone, so what the server allocates on other threads stays out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var (update, drawing) = (Table.Milliseconds(tick), Table.Milliseconds(present));
            if (i < 0)
                continue;
            (updates[i], frames[i]) = (update, update + drawing);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Row($"{name}, update at p99", updates.Percentile(99), 2, "ms");
        Row($"{name}, whole frame at p95", frames.Percentile(95), 16, "ms");
        Row($"{name}, allocated a frame", allocated / WalkFrames, 1024, "B");
    }

    /// <summary>The milliseconds of work from the request for the level's scene to its first picture.</summary>
    private double ChangeLevel()
    {
        var from = _game.Run(() => Ddb.CurSceneName);
        var to = from == "Level_Harbour" ? "Level_Market" : "Level_Harbour";
        var clock = new Stopwatch();
        // The clock starts when the loader announces the target scene, not when the command is
        // published. Time between the two is left out.
        using var start = _game.Stage.Events.Subscribe<SceneLoaderEvent>(scene => scene.Name == to, _ => clock.Start());
        var taken = TimeSpan.Zero;
        using var end = _game.Stage.Events.Subscribe<SceneSetupEvent>(_ => taken = clock.Elapsed);

        _game.Publish(new SceneTransitionCommand(to, from, new LevelSceneSettings(from)));
        // Zero means that the setup event has not come yet.
        _game.Until(() => taken > TimeSpan.Zero);
        // The setup time ends before anything is drawn, so the first picture is timed separately
        // and added: 90 ms and 12 ms give 102 ms.
        var drawing = Table.Milliseconds(Present);
        // Outside the measurement. It leaves the player free to walk, so the next change starts
        // from a settled level.
        PlayUntilFree();
        return taken.TotalMilliseconds + drawing;
    }

    /// <summary>Plays through the fade-in and whatever is said, until the player may walk.</summary>
    private void PlayUntilFree()
    {
        // Wants 40 rounds of normal status in a row, which is 160 steps. Any other status sets the
        // count back to 0, so a short gap between two dialogues does not end the wait.
        for (var calm = 0; calm < 40; calm = _game.Status == GameStatus.Normal ? calm + 1 : 0)
        {
            if (
                Array.Find(
                    ["Options/Option1", "PanelDialogue/ButtonContinue", "Tutorial/ButtonClose"],
                    _game.CanClick
                ) is
                { } button
            )
                _game.ClickOn(button);
            _game.Step(4);
            Present();
            // The limit applies to the stage's clock as a whole, not to the time since this call.
            if (_game.Stage.Clock.RealTime > 3600)
                throw _game.Failure($"The player never got to walk; the status is {_game.Status}.");
        }
    }

    private void Present()
    {
        _window.PollEvents(_game.Stage);
        _window.Present(_game.Stage);
    }

    private void Row(string what, double figure, double aim, string unit) =>
        Table.Row($"{renderer}: {what}", figure, aim, unit);
}
