namespace Moravel.Game.Story;

public sealed class QuestManagerViewModel : ViewModel
{
    /// <summary>The quest being played, with the number of the entry that is running.</summary>
    public Property<EventDetailInfo?> CurQuestInfo { get; } = new();
    public Signal<EventDetailInfo> SetupQuest { get; } = new();
    public bool IsOnQuest => CurQuestInfo.Value is not null;
}
