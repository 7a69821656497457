namespace Moravel.Game.Story;

public sealed class ConversationManagerViewModel : ViewModel
{
    /// <summary>The conversation that was set up last. The end of an event clears it; that of any other does not.</summary>
    public Property<ConversationInfo?> CurConversationInfo { get; } = new();
    public QuestManagerViewModel QuestManager { get; } = new();
    public DirectionManagerViewModel DirectionManager { get; } = new();
    public Signal<ConversationInfo> SetupConversationData { get; } = new();
    public bool IsOnConversation => CurConversationInfo.Value is not null;
}
