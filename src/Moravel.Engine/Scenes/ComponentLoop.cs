/*
 * Runs a queue for first frames and a list for regular updates. Component.Refresh fills them
 * through Add whenever a component starts to run, though only types that override a frame hook
 * join the list. LateUpdate ends by dropping what has stopped.
 */
using System.Reflection;

namespace Moravel.Engine.Scenes;

/// <summary>Calls the frame hooks of running components, in the order in which they were enabled.</summary>
internal sealed class ComponentLoop
{
    private readonly Queue<Component> _starting = new();
    private readonly List<Component> _updating = [];
    private readonly Dictionary<Type, bool> _hasFrameHooks = [];

    public void Add(Component component)
    {
        if (!component.HadFirstFrame)
            _starting.Enqueue(component);
        if (!component.IsInLoop && HasFrameHooks(component.GetType()))
        {
            component.IsInLoop = true;
            _updating.Add(component);
        }
    }

    public void RunFirstFrames()
    {
        while (_starting.TryDequeue(out var component))
        {
            // One switched off before its turn is dropped, and Add queues it again when it next
            // runs. One switched off and on is queued twice but served once.
            if (!component.IsRunning || component.HadFirstFrame)
                continue;
            component.HadFirstFrame = true;
            Log.Guard(component, static component => component.OnFirstFrame());
        }
    }

    public void Update() => Run(static component => component.OnFrame());

    public void LateUpdate()
    {
        Run(static component => component.OnLateFrame());
        // Clearing the flag lets Add take the component again; one that stops and restarts before
        // this point keeps its place.
        _updating.RemoveAll(static component => !(component.IsInLoop = component.IsRunning));
    }

    private void Run(Action<Component> hook)
    {
        // The count is fixed first, so what a hook enables waits for the next pass.
        for (int i = 0, count = _updating.Count; i < count; i++)
            if (_updating[i] is { IsRunning: true, HadFirstFrame: true } component)
                Log.Guard(component, hook);
    }

    private bool HasFrameHooks(Type type)
    {
        if (!_hasFrameHooks.TryGetValue(type, out var has))
            _hasFrameHooks[type] = has =
                Overrides(type, nameof(Component.OnFrame)) || Overrides(type, nameof(Component.OnLateFrame));
        return has;
    }

    /// <summary>
    /// The method found is the most derived one, so Component declares it only when no subclass
    /// overrides it.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}
