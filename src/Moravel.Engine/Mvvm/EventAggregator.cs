namespace Moravel.Engine.Mvvm;

/// <summary>Carries commands and events by their type. Every handler has run when a publish returns.</summary>
public sealed class EventAggregator
{
    private readonly Dictionary<Type, object> _signals = [];

    public void Publish<T>(T message) => SignalOf<T>().Raise(message);

    public IDisposable Subscribe<T>(Action<T> handler) => SignalOf<T>().Subscribe(handler);

    public IDisposable Subscribe<T>(Func<T, bool> when, Action<T> handler) =>
        Subscribe<T>(message =>
        {
            if (when(message))
                handler(message);
        });

    private Signal<T> SignalOf<T>()
    {
        if (!_signals.TryGetValue(typeof(T), out var signal))
            _signals[typeof(T)] = signal = new Signal<T>();
        return (Signal<T>)signal;
    }
}
