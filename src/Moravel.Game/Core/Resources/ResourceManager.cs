namespace Moravel.Game.Core;

/// <summary>Where the game gets its assets and texts, and lets go of them when a scene change ends their lifetime.</summary>
public static partial class ResourceManager
{
    private static ResourceCache Cache => Stage.Current.Services.GetOrCreate<ResourceCache>();

    /// <summary>The asset of that name from the cache, whatever lifetime it has there, or else from storage.</summary>
    public static T? Load<T>(string name, CacheLifeTime lifeTime, Func<string, T?> read)
        where T : class
    {
        if (Cache.TryGetValue((name, typeof(T)), out var cached))
            return (T)cached.Asset;
        var asset = read(name);
        if (asset is not null && lifeTime != CacheLifeTime.None)
            Cache[(name, typeof(T))] = (asset, lifeTime);
        return asset;
    }

    public static void ClearResources(SceneTransitionType transition)
    {
        if (transition is SceneTransitionType.LevelToLevel)
            Stage.Current.Events.Publish(new ShrinkObjectPoolCommand(ShrinkMode.LevelToLevel));
        else if (transition is SceneTransitionType.LevelToMenu)
            Stage.Current.Events.Publish(new ShrinkObjectPoolCommand(ShrinkMode.LevelToMenu));

        ClearResources(
            transition switch
            {
                SceneTransitionType.None or SceneTransitionType.MenuToLevel => CacheLifeTime.Temp,
                SceneTransitionType.LevelToLevel => CacheLifeTime.Scene,
                SceneTransitionType.WorldToWorld => CacheLifeTime.World,
                _ => CacheLifeTime.Game,
            }
        );
        Stage.Current.Events.Publish(new ClearResourceEvent(transition));
    }

    /// <summary>Ends this lifetime and the shorter ones, and frees whatever nothing else holds. <c>All</c> never ends.</summary>
    public static void ClearResources(CacheLifeTime ended)
    {
        foreach (var (key, (_, lifeTime)) in Cache)
            if (lifeTime <= ended && lifeTime != CacheLifeTime.All)
                Cache.Remove(key);
        GC.Collect();
    }

    private sealed class ResourceCache : Dictionary<(string Name, Type Type), (object Asset, CacheLifeTime LifeTime)>;
}
