namespace Moravel.Game.Core;

/// <summary>How long a loaded asset is kept, from not at all to the whole run.</summary>
public enum CacheLifeTime
{
    None,
    Temp,
    Scene,
    World,
    Game,
    All,
}
