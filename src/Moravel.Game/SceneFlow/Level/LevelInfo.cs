using Moravel.Game.Core;

namespace Moravel.Game.SceneFlow;

public sealed record LevelInfo(string LevelName)
{
    public string LevelGroup => Ddb.Locations[LevelName, nameof(LevelGroup)].AsText;
    public string WorldGroup => Ddb.Locations[LevelName, nameof(WorldGroup)].AsText;

    /// <summary>None for a scene that is not a level.</summary>
    public static LevelInfo? OfScene(string sceneName) =>
        sceneName.Split('_') is ["Level", var name, ..] ? new(name) : null;
}
