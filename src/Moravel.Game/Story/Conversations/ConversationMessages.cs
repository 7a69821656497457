namespace Moravel.Game.Story;

/// <param name="AvailableConversationList">Titles joined by commas; the first that can start now is chosen.</param>
public readonly record struct FindValidConversationCommand(
    string AvailableConversationList,
    IConversationTrigger Sender
);

public readonly record struct StartEventCommand(ConversationInfo? ConversationInfo);

public readonly record struct StartConversationCommand(ConversationInfo ConversationInfo);

/// <summary>Stops the conversation, and cancels the story event that it belongs to, if any.</summary>
public readonly record struct CancelConversationCommand;

/// <summary>Forgets the current conversation.</summary>
public readonly record struct ResetEventDataCommand;

/// <summary>Forgets the current quest and direction as well.</summary>
public readonly record struct ResetAllEventDataCommand;

public readonly record struct StartGossipCommand(
    string ConversationTitle,
    SceneObject Speaker,
    SceneObject? Listener,
    BarkHistory BarkHistory
);

/// <summary>
/// A conversation of any kind has begun: a story event's, a talk, or one that a level's script began. Each is
/// announced once, begun and ended, so that whatever must keep out of its way need not ask the dialogue engine.
/// </summary>
public readonly record struct ConversationStartedEvent;

/// <summary>The conversation of <see cref="ConversationStartedEvent"/> is over, however it ended.</summary>
public readonly record struct ConversationEndedEvent;

/// <summary>A step in the end of a story event's conversation. Any conversation's start and end are
/// <see cref="ConversationStartedEvent"/> and <see cref="ConversationEndedEvent"/>.</summary>
/// <param name="ConversationInfo">None at <c>End</c>.</param>
public readonly record struct ConversationEvent(
    ConversationEventState State,
    ConversationType ConversationType,
    ConversationInfo? ConversationInfo = null
)
{
    /// <summary>An entry of a quest has just been recorded as done.</summary>
    public bool IsQuestEntryDone =>
        this is { State: ConversationEventState.AfterCompleteEvent, ConversationType: ConversationType.Quest };

    /// <summary>An entry of any event has just been recorded as done, so conditions may now read differently.</summary>
    public bool HasCompletedEvent =>
        this is { State: ConversationEventState.AfterCompleteEvent, ConversationInfo.IsEvent: true };
}

/// <summary>An event's conversation ends in these four states in turn, or in <c>Cancel</c>.</summary>
public enum ConversationEventState
{
    CompleteEvent,
    AfterCompleteEvent,
    Save,

    /// <summary>The story event is over, after its entry was saved.</summary>
    End,
    Cancel,
}
