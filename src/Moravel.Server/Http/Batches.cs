namespace Moravel.Server.Http;

/// <summary>
/// Lets calls through in batches, one at most every interval, so that a crowd's calls share a commit of the database
/// instead of taking one after another, each of which a save would wait behind. A call that finds no batch begun
/// within the interval goes at once.
/// </summary>
internal sealed class Batches(TimeProvider time, TimeSpan interval)
{
    private readonly Lock _lock = new();
    private long? _lastStart;
    private Task _next = Task.CompletedTask;

    public Task Enter()
    {
        lock (_lock)
        {
            if (!_next.IsCompleted)
                return _next;

            var now = time.GetTimestamp();
            if (_lastStart is not { } last || time.GetElapsedTime(last, now) >= interval)
            {
                _lastStart = now;
                return Task.CompletedTask;
            }
            var wait = interval - time.GetElapsedTime(last, now);
            _lastStart = now + (long)(wait.TotalSeconds * time.TimestampFrequency);
            return _next = Task.Delay(wait, time);
        }
    }
}
