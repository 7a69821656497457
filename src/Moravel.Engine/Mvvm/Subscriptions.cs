namespace Moravel.Engine.Mvvm;

/// <summary>Subscriptions that end together. It can be filled again afterwards.</summary>
public sealed class Subscriptions : IDisposable
{
    private readonly Stack<IDisposable> _held = new();

    public void Add(IDisposable subscription) => _held.Push(subscription);

    public void Dispose()
    {
        while (_held.TryPop(out var subscription))
            subscription.Dispose();
    }
}
