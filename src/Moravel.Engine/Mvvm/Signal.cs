namespace Moravel.Engine.Mvvm;

/// <summary>
/// Calls its listeners in the order in which they subscribed. One that is added during a raise waits for the next,
/// one that is removed is not called, and one that throws is logged and does not keep the rest from hearing.
/// </summary>
public sealed class Signal<T>
{
    private Listener[] _listeners = [];

    public IDisposable Subscribe(Action<T> handler)
    {
        if (Array.Find(_listeners, listener => handler.Equals(listener.Handler)) is { } known)
            return known;
        _listeners = [.. _listeners, new Listener(this, handler)];
        return _listeners[^1];
    }

    public void Raise(T value)
    {
        foreach (var listener in _listeners)
            if (listener.Handler is { } handler)
                Log.Guard(value, handler);
    }

    private sealed class Listener(Signal<T> signal, Action<T> handler) : IDisposable
    {
        public Action<T>? Handler { get; private set; } = handler;

        public void Dispose()
        {
            Handler = null;
            signal._listeners = Array.FindAll(signal._listeners, listener => listener != this);
        }
    }
}

/// <summary>A signal that carries nothing.</summary>
public sealed class Signal
{
    private readonly Signal<bool> _inner = new();

    public IDisposable Subscribe(Action handler) => _inner.Subscribe(_ => handler());

    public void Raise() => _inner.Raise(true);
}
