/*
 * Report how far LevelManagerView has come in setting up and then starting a level. The scene
 * itself travels only with Instantiated and with both start events.
 */
namespace Moravel.Game.SceneFlow;

public readonly record struct LevelSceneSetupEvent(LevelSceneSetupEventState State, LevelScene? LevelScene = null);

public readonly record struct LevelStartReadyEvent(
    LevelStartReadyEventState State,
    bool IsFirstLevelSincePlay = false,
    LevelScene? LevelScene = null
);

/// <summary>Announced in the order SetupStart, SetupEnd, Instantiating, Instantiated.</summary>
public enum LevelSceneSetupEventState
{
    SetupStart,
    Instantiating,
    SetupEnd,
    Instantiated,
}

public enum LevelStartReadyEventState
{
    Start,
    End,
}
