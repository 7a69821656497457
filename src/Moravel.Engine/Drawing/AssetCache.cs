namespace Moravel.Engine.Drawing;

/// <summary>Assets by name. After a release they stay only for as long as something else holds them.</summary>
internal sealed class AssetCache<T>(Func<string, T?> load)
    where T : class
{
    private readonly Dictionary<string, T?> _held = [];
    private readonly Dictionary<string, WeakReference<T>> _released = [];

    public T? Get(string name)
    {
        if (_held.TryGetValue(name, out var asset))
            return asset;
        if (!_released.Remove(name, out var weak) || !weak.TryGetTarget(out asset))
            asset = load(name);
        return _held[name] = asset;
    }

    public void Release()
    {
        foreach (var (name, asset) in _held)
            if (asset is not null)
                _released[name] = new WeakReference<T>(asset);
        _held.Clear();
    }
}
