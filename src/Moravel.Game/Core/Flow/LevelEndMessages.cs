namespace Moravel.Game.Core;

/// <summary>A level is being left: <c>Start</c> comes before the fade-out and <c>End</c> after it.</summary>
public readonly record struct LevelEndReadyEvent(
    LevelEndReadyEventState State,
    SceneTransitionType SceneTransitionType
);

public enum LevelEndReadyEventState
{
    Start,
    End,
}
