using System.Collections;

namespace Moravel.Engine.Scenes;

/// <summary>A piece of behaviour on a scene object. Its public setters are what scene files can set.</summary>
public abstract class Component
{
    private Subscriptions? _subscriptions;
    private bool _isCreated;

    public SceneObject SceneObject { get; internal set; } = null!;
    public string Name => SceneObject.Name;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (SceneObject is not null)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, and on an object that is active.</summary>
    public bool IsRunning { get; private set; }

    internal bool HadFirstFrame { get; set; }
    internal bool IsInLoop { get; set; }

    protected static Stage Stage => Stage.Current;
    protected static Clock Clock => Stage.Current.Clock;

    /// <summary>The component on the object at a path below this one, which content is expected to provide.</summary>
    public T Child<T>(string path)
        where T : class => SceneObject.Child<T>(path);

    public SceneObject Child(string path) => SceneObject.Child(path);

    public Routine StartRoutine(IEnumerator steps) => Stage.Routines.Start(steps, this);

    public void StopRoutines() => Stage.Routines.StopAll(this);

    /// <summary>Ends a subscription when this component is destroyed.</summary>
    public void Own(IDisposable subscription) => (_subscriptions ??= new()).Add(subscription);

    public void Subscribe<T>(Action<T> handler) => Own(Stage.Events.Subscribe(handler));

    public void Subscribe<T>(Func<T, bool> when, Action<T> handler) => Own(Stage.Events.Subscribe(when, handler));

    /// <summary>Runs the creation hook ahead of the first activation, to set an object up while it is hidden.</summary>
    public void EnsureCreated()
    {
        if (_isCreated)
            return;
        _isCreated = true;
        Log.Guard(this, static component => component.OnCreate());
    }

    protected static void Publish<T>(T message) => Stage.Events.Publish(message);

    /// <summary>Runs once, when the object first becomes active. A parent's runs before its children's.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Runs once, after the step that enabled the component and before its first update.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    internal void Refresh()
    {
        if (SceneObject.IsActive && !IsDestroyed)
            EnsureCreated();
        var shouldRun = Enabled && SceneObject.IsActive && !IsDestroyed;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Stage.Components.Add(this);
            Log.Guard(this, static component => component.OnEnabled());
        }
        else
            Log.Guard(this, static component => component.OnDisabled());
    }

    internal void Destroy()
    {
        IsDestroyed = true;
        Refresh();
        if (_isCreated)
            Log.Guard(this, static component => component.OnDestroyed());
        _subscriptions?.Dispose();
    }
}
