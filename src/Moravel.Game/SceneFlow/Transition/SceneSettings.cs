using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public sealed record MainMenuSceneSettings(MainMenuSceneScreenType ScreenType);

public sealed record ChapterSceneSettings(ChapterDirectionData ChapterDirectionData);

public sealed record LoadingSceneSettings(
    string PrevSceneName,
    string NextSceneName,
    LoadingType LoadingType,
    object? SceneSettings
);

public sealed record LevelSceneSettings(string PrevSceneName)
{
    /// <summary>"DEBUG" when the developer's level picker asked for the level.</summary>
    public string? SceneParameter { get; init; }

    /// <summary>Whom the player becomes; <c>None</c> changes nothing.</summary>
    public PlayableCharacter PlayerCharacter { get; init; }

    /// <summary>The level object to start at. It goes before <see cref="PlayerPos"/>, and both before the entrances.</summary>
    public string? PlayerPosName { get; init; }

    public Vector3? PlayerPos { get; init; }
}

public enum MainMenuSceneScreenType
{
    TitleScreen,
    ChapterScreen,
    QuestScreen,
}
