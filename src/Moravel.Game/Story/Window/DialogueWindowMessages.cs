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

/// <summary>Changes the face of one side's portrait for this line, and its background when one is named.</summary>
public readonly record struct SetDialoguePortraitCommand(ShakeTarget Side, string Emotion, string BackgroundName);

/// <summary>Says who is shown beside the choices.</summary>
public readonly record struct SetResponseCharacterCommand(string CharacterName, string Emotion);
