namespace Moravel.Game.Hud;

/// <param name="MinigameNumber">Which level of that minigame, from 1.</param>
public readonly record struct StartMinigameCommand(
    MinigameCategory MinigameCategory,
    int MinigameNumber = 0,
    int Goal = 0,
    float Timer = 0
);

public readonly record struct PrepareMinigameCommand;

public readonly record struct SetMinigameTimerCommand(MinigameCategory Category, float Time);

public readonly record struct StopMinigameTimerCommand;

/// <param name="Message">The key of a minigame-message record.</param>
public readonly record struct MinigameMessageCommand(string Message);

public readonly record struct MinigameSuccessEvent;

public readonly record struct MinigameOverEvent;

/// <summary>The minigame is over, won or lost: the line of dialogue that waits for it goes on.</summary>
public readonly record struct FinishMinigameCommand;

public enum MinigameCategory
{
    BreakMirror,
    None,
    SecretDoor,
    StoryTeller,
    Tap,
    Swipe,
    ReadLetter,
    Chase,
    Runaway,
    Puzzle,
    SearchItem,
}

public enum MinigameResult
{
    None,
    Prepare,
    Success,
    Over,
    Finish,
}
