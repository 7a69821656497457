namespace Moravel.Game.Story;

public readonly record struct OnContinueDialogueCommand;

public readonly record struct ShowDialogueIllustCommand(string DialogueIllustName, float Duration);

public readonly record struct SetDialogueBackgroundCommand(string SpriteKey);

public readonly record struct StepDialogueBackgroundCommand;

public readonly record struct ClearDialogueBackgroundCommand;

public readonly record struct MoveNarrationHeightCommand(float Height);

public readonly record struct ShakePortraitCommand(
    ShakeTarget Target,
    Vector2 Direction,
    int Vibration,
    float Duration
);

public enum ShakeTarget
{
    PC,
    NPC,
    Narration,
}
