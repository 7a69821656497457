namespace Moravel.Game.Core;

/// <summary>Idle copies of one template, filed by tag so that a caller can ask for one that is already dressed.</summary>
internal sealed class ObjectPool(SceneObject root, string defaultTagName, int initialPoolSize, int maxPoolSize)
{
    private const int MinDefaultTagSize = 5;

    private readonly OrderedDictionary<string, List<SceneObject>> _pooledObjects = new() { [defaultTagName] = [] };

    public SceneObject? GetObject(string tagName)
    {
        if (_pooledObjects.GetValueOrDefault(tagName) is not [var first, ..] copies)
            return null;
        copies.RemoveAt(0);
        return first.OrNone() ?? GetObject(tagName);
    }

    public void AddObjectToPool(string tagName, SceneObject copy)
    {
        // Handed back twice, say by a fade-out and by the level's end, it must not go out to two callers.
        if (_pooledObjects.Values.Any(copies => copies.Contains(copy)))
            return;
        _pooledObjects.TryAdd(tagName, []);
        _pooledObjects[tagName].Add(copy);
        copy.SetActive(false);
        copy.SetParent(root, keepWorldPosition: true);
    }

    /// <summary>Destroys what is over the limit, oldest tag first, then refills the default tag from the others.</summary>
    public void Shrink(ShrinkMode mode)
    {
        var stock = _pooledObjects[defaultTagName];
        var tagged = _pooledObjects.Where(entry => entry.Key != defaultTagName).ToList();
        var excess = root.Children.Count - (mode == ShrinkMode.LevelToMenu ? initialPoolSize : maxPoolSize);
        foreach (var (tag, copies) in tagged)
        {
            for (; excess > 0 && copies.Count > 0; excess--)
                GetObject(tag)?.DestroyNow();
            if (copies.Count > 0 && mode == ShrinkMode.LevelToLevel && stock.Count >= MinDefaultTagSize)
                continue;
            stock.AddRange(copies);
            _pooledObjects.Remove(tag);
        }
    }
}
