using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>The story's chapters, and its events by order.</summary>
public static class DdbManager
{
    public static IReadOnlyList<DialogueDatabase> DialogueConversationDatabases => Ddb.Engine.Library.Chapters;

    private static IEnumerable<Definition> Quests =>
        Ddb.Engine.Library.Quests.Where(item => item.Has(DdbQuestFieldConst.QuestOrder));

    public static void SetDialogueConversationDatabase(int chapter) =>
        Ddb.Engine.ActiveChapter = DialogueConversationDatabases[chapter];

    public static List<Definition> GetQuestItemListByChapter(int chapter) =>
        [.. Quests.Where(quest => quest[DdbQuestFieldConst.Chapter].AsInt == chapter)];

    public static Definition? GetQuestItemByQuestOrder(int order) => Find(DdbQuestFieldConst.QuestOrder, order);

    public static Definition? GetEventItemByEventOrder(int order) => Find(DdbQuestFieldConst.EventOrder, order);

    /// <summary>The event just before the next quest, or the story's last.</summary>
    public static int GetLastEventOrderInQuest(int eventOrder) =>
        Quests.FirstOrDefault(quest => EventOrderOf(quest) > eventOrder) is { } next
            ? EventOrderOf(next) - 1
            : Ddb.Engine.Library.Quests.Max(EventOrderOf);

    /// <summary>The order of the last quest before that event, or 0.</summary>
    public static int GetPrevQuestOrder(int eventOrder) =>
        Quests.LastOrDefault(quest => EventOrderOf(quest) < eventOrder)?[DdbQuestFieldConst.QuestOrder].AsInt ?? 0;

    /// <summary>A quest, and the directions and minigame events that come between it and the next.</summary>
    public static IEnumerable<EventDetailInfo> GetEventsOfQuest(string questMainName)
    {
        var first = Ddb.Quests[questMainName, DdbQuestFieldConst.EventOrder].AsInt;
        for (var (order, last) = (first, GetLastEventOrderInQuest(first)); order <= last; order++)
            if (GetEventItemByEventOrder(order) is { } item)
                yield return new EventDetailInfo(item.Name);
    }

    private static int EventOrderOf(Definition item) => item[DdbQuestFieldConst.EventOrder].AsInt;

    private static Definition? Find(string field, int order)
    {
        var found = Ddb.Engine.Library.Quests.FirstOrDefault(item => item.Has(field) && item[field].AsInt == order);
        if (found is null)
            Log.Error($"No event has the {field} {order}.");
        return found;
    }
}
