using Moravel.Game.Startup;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>The root of a level. Its objects sleep under "Field" until the level manager has set the stage for them.</summary>
public sealed class LevelScene : GameScene<LevelSceneSettings>
{
    public const string Prefix = "Level_";

    public string LevelName => SceneName[Prefix.Length..];
    public SceneObject LevelField => Child("Field");
    public bool HasSky { get; set; } = true;

    protected override bool IsActiveScene => true;
}

/// <summary>Where the player comes in, and which way they then face.</summary>
public sealed class Entrance : Component
{
    [MainValue]
    public ObjectDirection Direction { get; set; }
}
