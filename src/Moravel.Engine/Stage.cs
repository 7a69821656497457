namespace Moravel.Engine;

/// <summary>
/// One running game. It owns every piece of state, and the static entry points lead to the stage that the calling
/// thread last entered, so several games can live in one process.
/// </summary>
public sealed class Stage : IDisposable
{
    [ThreadStatic]
    private static Stage? _entered;

    private readonly Signal[] _phases = [.. Enum.GetValues<FramePhase>().Select(_ => new Signal())];

    public Stage(IPlatform platform, ContentFolder content, int seed)
    {
        Platform = platform;
        Content = content;
        Random = new Random(seed);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Clock);
        _entered = this;
    }

    public static Stage Current => _entered ?? throw new InvalidOperationException("No game runs on this thread.");

    internal static Stage? Entered => _entered;

    public IPlatform Platform { get; }
    public ContentFolder Content { get; }
    public Random Random { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public Clock Clock { get; } = new();
    public MainThread MainThread { get; } = new();
    public InputState Input { get; } = new();
    public EventAggregator Events { get; } = new();
    public Services Services { get; } = new();

    /// <summary>The window's size in pixels, kept up to date by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Set by <see cref="Quit"/>; the host then runs <see cref="NotifyQuit"/> and stops.</summary>
    public bool IsLogging { get; set; } = true;
    public bool IsQuitRequested { get; private set; }

    /// <summary>For the host to tell the player, since a release build has no log.</summary>
    public string? AbortReason { get; private set; }

    internal TweenRunner Tweens { get; } = new();
    internal ComponentLoop Components { get; } = new();

    public event Action<Severity, string>? Logged;

    public IDisposable On(FramePhase phase, Action work) => _phases[(int)phase].Subscribe(work);

    /// <summary>Plays one frame that follows the last by the given real seconds.</summary>
    public void Tick(float seconds)
    {
        using var scope = Enter();
        Clock.Advance(seconds);
        Input.BeginFrame();
        Raise(FramePhase.Input);
        MainThread.RunPosted();
        Scenes.LoadRequested();
        Components.RunFirstFrames();
        Components.Update();
        Raise(FramePhase.Motion);
        Raise(FramePhase.Contacts);
        Components.RunFirstFrames();
        Routines.Step();
        Tweens.Step(Clock.DeltaTime);
        Components.RunFirstFrames();
        Raise(FramePhase.Animation);
        Components.LateUpdate();
        Raise(FramePhase.Arrange);
        Raise(FramePhase.Draw);
        Routines.StepEndOfFrame();
        Scenes.DestroyDoomed();
    }

    /// <summary>Makes this the current stage, with awaits resuming on it until the scope ends.</summary>
    public MainThread.Scope Enter()
    {
        _entered = this;
        return MainThread.Enter();
    }

    public void Quit() => IsQuitRequested = true;

    /// <summary>Quits over content without which the game would only stand still.</summary>
    public void Abort(string reason)
    {
        AbortReason ??= reason;
        Quit();
    }

    public void NotifyPause(bool paused) => Notify(component => component.OnAppPause(paused));

    public void NotifyFocus(bool focused) => Notify(component => component.OnAppFocus(focused));

    public void NotifyQuit() => Notify(component => component.OnAppQuit());

    /// <summary>Releases what the services hold. No hook runs, so this is also how a test kills a game.</summary>
    public void Dispose()
    {
        using var scope = Enter();
        Services.Dispose();
    }

    internal void Report(Severity severity, string message)
    {
        if (IsLogging)
            Logged?.Invoke(severity, message);
    }

    private void Raise(FramePhase phase) => _phases[(int)phase].Raise();

    private void Notify(Action<Component> hook)
    {
        using var scope = Enter();
        foreach (var component in Scenes.FindAll<Component>().Where(component => component.IsRunning))
            Log.Guard(component, hook);
    }
}
