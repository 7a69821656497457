using System.Numerics;
using System.Runtime.CompilerServices;
using Moravel.Engine;
using Moravel.Engine.Input;
using Moravel.Engine.Scenes;

namespace Moravel.Headless;

/// <summary>
/// Plays a stage on a manual clock, through the same input path as the window. After any call the stage is the
/// thread's current one, so a test can use the static entry points directly.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const float FrameTime = 1 / 60f;

    public HeadlessHost(Stage stage)
    {
        Stage = stage;
        stage.Logged += (severity, message) => Log.Add((severity, message));
    }

    public Stage Stage { get; }
    public HeadlessPlatform Platform => (HeadlessPlatform)Stage.Platform;
    public List<(Severity Severity, string Message)> Log { get; } = [];
    public List<string> Errors => [.. Log.Where(line => line.Severity == Severity.Error).Select(line => line.Message)];

    /// <summary>How long a frame waits for a request under way. Shorten it to let a stalled one time out.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <param name="seconds">How long each frame takes: longer than usual plays a slow machine.</param>
    public void Step(int frames = 1, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Stage.MainThread.WaitForOutside(Patience);
            Stage.Tick(seconds);
        }
    }

    public void Pass(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    public void Until(
        Func<bool> condition,
        double within = 60,
        [CallerArgumentExpression(nameof(condition))] string step = ""
    )
    {
        for (var left = within / FrameTime; !Run(condition); left--)
        {
            if (left <= 0)
                throw Failure($"Gave up after {within} s of waiting for: {step}");
            Step();
        }
    }

    /// <summary>Runs game code as if inside a frame.</summary>
    public T Run<T>(Func<T> code)
    {
        using var scope = Stage.Enter();
        return code();
    }

    public void Run(Action code)
    {
        using var scope = Stage.Enter();
        code();
    }

    /// <summary>Starts asynchronous game code and plays until it has finished.</summary>
    public T Finish<T>(Func<Task<T>> code, [CallerArgumentExpression(nameof(code))] string step = "")
    {
        var task = Run(code);
        Until(() => task.IsCompleted, step: step);
        return task.GetAwaiter().GetResult();
    }

    public void Publish<T>(T message) => Run(() => Stage.Events.Publish(message));

    /// <summary>A list that collects every message of the type from now on.</summary>
    public List<T> Record<T>()
    {
        var heard = new List<T>();
        Stage.Events.Subscribe<T>(heard.Add);
        return heard;
    }

    /// <summary>The object whose path ends like this, preferring one that is active.</summary>
    public SceneObject? Find(string path) => Matches(path).OrderByDescending(found => found.IsActive).FirstOrDefault();

    public T Get<T>()
        where T : class =>
        Run(() => Stage.Services.Find<T>() ?? Stage.Scenes.Find<T>())
        ?? throw Failure($"There is no {typeof(T).Name}.");

    public bool IsShown(string path) => Find(path) is { IsActive: true };

    public void MovePointer(Vector2 point) => Send(new(InputKind.PointerMove) { Position = point });

    public void Click(Vector2 point)
    {
        MovePointer(point);
        Send(new(InputKind.PointerDown) { Position = point });
        Send(new(InputKind.PointerUp) { Position = point });
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MovePointer(from);
        Send(new(InputKind.PointerDown) { Position = from });
        for (var i = 1; i <= frames; i++)
            MovePointer(Vector2.Lerp(from, to, (float)i / frames));
        Send(new(InputKind.PointerUp) { Position = to });
    }

    public void Scroll(float notches) =>
        Send(new(InputKind.Wheel) { Position = Stage.Input.Pointer, Scroll = new(0, notches) });

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Send(new(InputKind.Key) { Key = key, Modifiers = modifiers });

    public void Type(string text) => Send(new(InputKind.Text) { Text = text });

    public void Send(InputEvent input)
    {
        Stage.Input.Add(input);
        Step();
    }

    public virtual void Dispose() => Stage.Dispose();

    /// <summary>A failed step, with the errors that probably explain it.</summary>
    public Exception Failure(string problem) =>
        new InvalidOperationException(string.Join("\n", Errors.Distinct().Take(5).Prepend(problem)));

    /// <summary>Each step of the path may lie any depth below the one before.</summary>
    protected List<SceneObject> Matches(string path)
    {
        var steps = path.Split('/');
        return Run(() => Stage.Scenes.Named(steps[^1])).FindAll(found => LiesBelow(found, steps.Length - 2));

        bool LiesBelow(SceneObject found, int step) =>
            step < 0 || found.Parent is { } parent && LiesBelow(parent, parent.Name == steps[step] ? step - 1 : step);
    }
}
