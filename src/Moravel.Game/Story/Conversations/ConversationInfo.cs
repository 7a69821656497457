namespace Moravel.Game.Story;

/// <summary>A conversation, titled by its type and what triggers it (Quest/Ottilie), and where it is to start.</summary>
public sealed class ConversationInfo
{
    /// <exception cref="FormatException">The title is not of that form.</exception>
    public ConversationInfo(string title)
    {
        if (title.Split('/') is not [var type, var trigger, ..] || !Enum.IsDefined(typeof(ConversationType), type))
            throw new FormatException($"\"{title}\" is not a conversation's title, as Quest/Ottilie is.");
        Type = Enum.Parse<ConversationType>(type);
        Trigger = trigger;
    }

    public ConversationType Type { get; }
    public string Trigger { get; }
    public string Name => $"{Type}/{Trigger}";
    public int StartDialogueEntryID { get; set; }

    /// <summary>The entry of a quest, direction or minigame event that the conversation plays.</summary>
    public EventDetailInfo? EventDetailInfo { get; set; }

    public bool IsEvent => Type is ConversationType.Quest or ConversationType.Direction or ConversationType.Minigame;

    public bool IsGossip =>
        Type is ConversationType.GossipTouch or ConversationType.GossipAuto or ConversationType.GossipTouchPlayer;
}

/// <summary>Whatever asks for a valid conversation. The answer is written here before the question returns.</summary>
public interface IConversationTrigger
{
    ConversationInfo? ConversationInfo { get; set; }
}
