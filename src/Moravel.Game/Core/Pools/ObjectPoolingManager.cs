/*
 * Each name maps to an ObjectPool that files idle copies by tag under its own child of one lasting
 * scene object. CreatePool must come first: taking from or giving back to an unknown name only
 * logs. Callers take a copy with GetObject and hand it back with PushToObjectPool, which may file
 * it under another tag.
 */
namespace Moravel.Game.Core;

/// <summary>Named pools of ready-made scene objects, kept for the whole run.</summary>
public sealed class ObjectPoolingManager
{
    private readonly Dictionary<string, ObjectPool> _objectPools = [];
    private readonly SceneObject _root = new("ObjectPools", Stage.Current.Scenes.Lasting.Top);

    public static ObjectPoolingManager Instance => Stage.Current.Services.GetOrCreate<ObjectPoolingManager>();

    /// <returns>False, with nothing changed, when there is a pool of that name.</returns>
    public bool CreatePool(
        string objPoolName,
        string defaultTagName,
        Template objToPool,
        int initialPoolSize,
        int maxPoolSize,
        bool shouldShrink
    )
    {
        if (_objectPools.ContainsKey(objPoolName))
            return false;

        // RemoveObjectPool finds this child by the pool's name, and Shrink counts its children
        // against the limits.
        var pool = new ObjectPool(new SceneObject(objPoolName, _root), defaultTagName, initialPoolSize, maxPoolSize);
        for (var i = 0; i < initialPoolSize; i++)
            pool.AddObjectToPool(defaultTagName, objToPool.Build());
        // With maxPoolSize 10 and 14 children, a LevelToLevel shrink destroys up to 4 idle copies,
        // sparing the default tag; LevelToMenu measures against initialPoolSize instead.
        if (shouldShrink)
            Stage.Current.Events.Subscribe<ShrinkObjectPoolCommand>(command => pool.Shrink(command.ShrinkMode));
        _objectPools.Add(objPoolName, pool);
        return true;
    }

    public void RemoveObjectPool(string objPoolName)
    {
        _objectPools.Remove(objPoolName);
        _root.Find(objPoolName)?.DestroyNow();
    }

    /// <summary>An idle copy with that tag, still inactive: the caller places and activates it.</summary>
    public SceneObject? GetObject(string objPoolName, string tagName)
    {
        if (_objectPools.TryGetValue(objPoolName, out var pool))
            return pool.GetObject(tagName);
        Log.Info($"There is no object pool \"{objPoolName}\" to take from.");
        // Null also comes back from a pool with no idle copy of that tag, as nothing is built on
        // demand.
        return null;
    }

    public void PushToObjectPool(string objPoolName, string tagName, SceneObject copy)
    {
        if (_objectPools.TryGetValue(objPoolName, out var pool))
            pool.AddObjectToPool(tagName, copy);
        else
            Log.Info($"There is no object pool \"{objPoolName}\" to give back to.");
    }
}
