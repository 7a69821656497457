namespace Moravel.Game.Story;

public sealed class ConversationManagerViewModel : ViewModel
{
    /// <summary>The conversation that was set up last. Only the end of an event clears it.</summary>
    public Property<ConversationInfo?> CurConversationInfo { get; } = new();
    public QuestManagerViewModel QuestManager { get; } = new();
    public DirectionManagerViewModel DirectionManager { get; } = new();
    public Signal<ConversationInfo> SetupConversationData { get; } = new();
    public bool IsOnConversation => CurConversationInfo.Value is not null;
}
