namespace Moravel.Engine.Mvvm;

/// <summary>The state of a screen or object: properties, collections and signals, without behaviour.</summary>
public class ViewModel : IDisposable
{
    private readonly Subscriptions _subscriptions = new();

    /// <summary>Ends a subscription when this view model is disposed.</summary>
    public void Own(IDisposable subscription) => _subscriptions.Add(subscription);

    public void Subscribe<T>(Action<T> handler) => Own(Stage.Current.Events.Subscribe(handler));

    public void Subscribe<T>(Func<T, bool> when, Action<T> handler) =>
        Own(Stage.Current.Events.Subscribe(when, handler));

    public void Dispose() => _subscriptions.Dispose();
}
