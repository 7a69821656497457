namespace Moravel.Game.SceneFlow;

public readonly record struct LevelSceneSetupEvent(LevelSceneSetupEventState State, LevelScene? LevelScene = null);

public readonly record struct LevelStartReadyEvent(
    LevelStartReadyEventState State,
    bool IsFirstLevelSincePlay = false,
    LevelScene? LevelScene = null
);

/// <summary>A level is being left: <c>Start</c> comes before the fade-out and <c>End</c> after it.</summary>
public readonly record struct LevelEndReadyEvent(
    LevelEndReadyEventState State,
    SceneTransitionType SceneTransitionType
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

public enum LevelEndReadyEventState
{
    Start,
    End,
}
