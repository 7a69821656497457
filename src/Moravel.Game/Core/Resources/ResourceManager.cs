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

    /// <param name="spriteKey">The key of a sprite record or, with a slash in it, the name of a drawing.</param>
    public static Sprite? GetSpriteByDataKey(string? spriteKey, CacheLifeTime lifeTime = CacheLifeTime.Temp) =>
        GetSprite(spriteKey, "en", lifeTime);

    public static Sprite? GetLocalizedSpriteByDataKey(string? spriteKey, CacheLifeTime lifeTime = CacheLifeTime.Temp) =>
        GetSprite(spriteKey, Language, lifeTime);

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

    /// <summary>Ends this lifetime and the shorter ones, and lets go of whatever nothing else holds. <c>All</c> never ends.</summary>
    public static void ClearResources(CacheLifeTime ended)
    {
        foreach (var (key, (_, lifeTime)) in Cache)
            if (lifeTime <= ended && lifeTime != CacheLifeTime.All)
                Cache.Remove(key);
        Sprites.Release();
        // A hint, not an order: a forced collection scanned the whole heap at every change of scene, even when it
        // would win back little.
        GC.Collect(2, GCCollectionMode.Optimized, blocking: false);
    }

    private static Sprite? GetSprite(string? key, string language, CacheLifeTime lifeTime)
    {
        if (string.IsNullOrEmpty(key))
            return null;

        var name = key.Contains('/') || key.Contains('#') ? key : GameData.Get<SpriteData>(key).SpriteNameIn(language);
        var sprite = name == "" ? null : Load(name, lifeTime, Sprites.Find);
        if (sprite is null)
            Log.Warning(
                name == ""
                    ? $"Could not find sprite. key : {key}"
                    : $"Cound not find sprite, key : {key}, spriteName : {name}"
            );
        return sprite;
    }

    private sealed class ResourceCache : Dictionary<(string Name, Type Type), (object Asset, CacheLifeTime LifeTime)>;
}
