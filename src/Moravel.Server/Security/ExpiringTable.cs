namespace Moravel.Server.Security;

/// <summary>
/// Values kept in memory for a short, fixed time, and no more of them than its capacity. When it is full, the oldest
/// gives way to a new one, or else, where an old one must hold, the new one is not kept.
/// </summary>
internal sealed class ExpiringTable<TKey, TValue>(
    TimeProvider time,
    TimeSpan lifetime,
    int capacity = int.MaxValue,
    bool givesWay = true
)
    where TKey : notnull
{
    private readonly Dictionary<TKey, (TValue Value, DateTimeOffset Expiry, long Stamp)> _entries = [];

    // The keys in the order they were set, which is the order in which they expire.
    private readonly Queue<(TKey Key, DateTimeOffset Expiry, long Stamp)> _order = new();
    private readonly Lock _lock = new();
    private long _stamps;

    public TValue? Find(TKey key)
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var entry) && time.GetUtcNow() < entry.Expiry ? entry.Value : default;
    }

    public TValue? Take(TKey key)
    {
        lock (_lock)
            return _entries.Remove(key, out var entry) && time.GetUtcNow() < entry.Expiry ? entry.Value : default;
    }

    /// <returns>False if the table was full of values that do not give way, so that this one is not kept.</returns>
    public bool Set(TKey key, TValue value)
    {
        var now = time.GetUtcNow();
        lock (_lock)
        {
            while (_order.TryPeek(out var oldest) && (oldest.Expiry <= now || !IsCurrent(oldest)))
                Drop(_order.Dequeue());
            if (_entries.Count >= capacity && !_entries.ContainsKey(key))
            {
                if (!givesWay)
                    return false;
                while (_entries.Count >= capacity)
                    Drop(_order.Dequeue());
            }
            _entries[key] = (value, now + lifetime, ++_stamps);
            _order.Enqueue((key, now + lifetime, _stamps));
            return true;
        }
    }

    // A key that was set again is in the order twice, and only its last place counts.
    private bool IsCurrent((TKey Key, DateTimeOffset Expiry, long Stamp) place) =>
        _entries.TryGetValue(place.Key, out var entry) && entry.Stamp == place.Stamp;

    private void Drop((TKey Key, DateTimeOffset Expiry, long Stamp) place)
    {
        if (IsCurrent(place))
            _entries.Remove(place.Key);
    }
}
