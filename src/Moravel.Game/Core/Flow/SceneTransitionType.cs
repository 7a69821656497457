namespace Moravel.Game.Core;

/// <summary>Ordered by how much cached content the change discards.</summary>
public enum SceneTransitionType
{
    None,
    MenuToLevel,
    LevelToLevel,
    WorldToWorld,
    LevelToMenu,
    LevelToEnding,
}
