namespace Moravel.Engine.Time;

/// <summary>Brings awaits back into the frame, and knows whether the game is waiting for the outside world.</summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private int _outside;

    public bool IsWaitingOutside => _outside > 0;

    /// <summary>
    /// Awaits work that another thread finishes, such as a request. Tests hold their clock while there is any, and
    /// quitting gives it a moment.
    /// </summary>
    public async Task<T> AwaitOutside<T>(Task<T> work)
    {
        _outside++;
        try
        {
            return await work;
        }
        finally
        {
            _outside--;
        }
    }

    /// <summary>Blocks the host until outside work reports back, if there is any, or the time is up.</summary>
    public void WaitForOutside(TimeSpan patience)
    {
        lock (_posted)
            if (IsWaitingOutside && _posted.Count == 0)
                Monitor.Wait(_posted, patience);
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_posted)
        {
            _posted.Enqueue((d, state));
            Monitor.PulseAll(_posted);
        }
    }

    internal void RunPosted()
    {
        // What these post in turn waits for the next frame.
        for (var left = _posted.Count; left > 0; left--)
        {
            (SendOrPostCallback Callback, object? State) next;
            lock (_posted)
                next = _posted.Dequeue();
            Log.Guard(next, static posted => posted.Callback(posted.State));
        }
    }

    internal Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
