namespace Moravel.Engine.Mvvm;

/// <summary>A value that announces every assignment, also of the value it already has.</summary>
public sealed class Property<T>(T initial = default!)
{
    private readonly Signal<T> _assigned = new();

    public T Value
    {
        get;
        set
        {
            field = value;
            _assigned.Raise(value);
        }
    } = initial;

    public IDisposable Subscribe(Action<T> handler) => _assigned.Subscribe(handler);

    /// <summary>Subscribes, and calls the handler with the present value.</summary>
    public IDisposable Bind(Action<T> handler, bool onlyWhenChanged = false)
    {
        var last = Value;
        var subscription = Subscribe(value =>
        {
            if (onlyWhenChanged && EqualityComparer<T>.Default.Equals(value, last))
                return;
            last = value;
            handler(value);
        });
        handler(Value);
        return subscription;
    }
}
