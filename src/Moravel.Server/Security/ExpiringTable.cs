using System.Collections.Concurrent;

namespace Moravel.Server.Security;

/// <summary>Values kept in memory for a short, fixed time.</summary>
internal sealed class ExpiringTable<TKey, TValue>(TimeProvider time, TimeSpan lifetime)
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, (TValue Value, DateTimeOffset Expiry)> _entries = new();
    private DateTimeOffset _nextSweep;

    public TValue? Find(TKey key) =>
        _entries.TryGetValue(key, out var entry) && time.GetUtcNow() < entry.Expiry ? entry.Value : default;

    public TValue? Take(TKey key) =>
        _entries.TryRemove(key, out var entry) && time.GetUtcNow() < entry.Expiry ? entry.Value : default;

    public void Set(TKey key, TValue value)
    {
        var now = time.GetUtcNow();
        _entries[key] = (value, now + lifetime);
        if (now < _nextSweep)
            return;

        _nextSweep = now + lifetime;
        foreach (var expired in _entries.Where(entry => entry.Value.Expiry <= now))
            _entries.TryRemove(expired);
    }
}
