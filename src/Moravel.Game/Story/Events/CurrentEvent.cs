namespace Moravel.Game.Story;

internal static class CurrentEvent
{
    /// <summary>An active event becomes the current one, between two entries. Any other leaves none current.</summary>
    public static void TakeIfActive(this Property<EventDetailInfo?> current, EventDetailInfo? storyEvent)
    {
        var active = storyEvent?.GetEventState() == QuestState.Active ? storyEvent : null;
        active?.EntryNum = 0;
        current.Value = active;
    }
}
