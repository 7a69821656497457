/*
 * Carries requests to change the game's status and the report of a change. One command names the
 * status to enter; the other names none, only what is being left, since that status comes off the
 * stack. The event describes both sides of a change, and its ChangeType tells which way it went.
 */
namespace Moravel.Game.Core;

/// <summary>Pushes the current status on the stack and makes <paramref name="NextStatus"/> current.</summary>
public readonly record struct GameStatusChangeCommand(
    GameStatus NextStatus,
    EventType NextEventType = EventType.None,
    Type? NextPopupType = null,
    PopupDisplayType NextPopupDisplayType = PopupDisplayType.None,
    Type? PrevPopupType = null
);

public readonly record struct GameStatusChangeToPrevStatusCommand(
    Type? PrevPopupType = null,
    PopupDisplayType PrevPopupDisplayType = PopupDisplayType.None,
    EventType PrevEventType = EventType.None
);

public readonly record struct GameStatusChangedEvent
{
    /// <summary>
    /// Pop is the zero value, so an event built without setting this reads as a pop.
    /// </summary>
    public GameStatusChangeType ChangeType { get; init; }

    public GameStatus Status { get; init; }
    public EventType EventType { get; init; }
    public Type? PopupType { get; init; }
    public PopupDisplayType PopupDisplayType { get; init; }

    public GameStatus PrevStatus { get; init; }
    public EventType PrevEventType { get; init; }
    public Type? PrevPopupType { get; init; }
    public PopupDisplayType PrevPopupDisplayType { get; init; }
}

public enum GameStatusChangeType
{
    Pop,
    Push,
}
