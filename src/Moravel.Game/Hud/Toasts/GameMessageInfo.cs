namespace Moravel.Game.Hud;

/// <summary>One toast.</summary>
/// <param name="Message">The text shown, already localized.</param>
/// <param name="MessageKey">The footnote or character that a tap opens.</param>
public readonly record struct GameMessageInfo(GameMessageType MessageType, string? Message, string? MessageKey = null);

public readonly record struct EnqueueGameMessageCommand(GameMessageInfo MessageInfo);

public readonly record struct RemoveGameMessageCommand(GameMessageInfo GameMessageInfo);

public enum GameMessageType
{
    Footnote,
    Achievement,
    CharacterInfo,
}
