namespace Moravel.Game.Story;

/// <summary>The story's chapters, and its events by order.</summary>
public static class DdbManager
{
    public static IReadOnlyList<DialogueDatabase> DialogueConversationDatabases => Ddb.Engine.Library.Chapters;

    public static void SetDialogueConversationDatabase(int chapter) =>
        Ddb.Engine.ActiveChapter = DialogueConversationDatabases[chapter];

    public static List<Definition> GetQuestItemListByChapter(int chapter) =>
        [
            .. Ddb.Engine.Library.Quests.Where(item =>
                IsQuest(item) && item[DdbQuestFieldConst.Chapter].AsInt == chapter
            ),
        ];

    /// <summary>A quest, and the directions and minigame events that come between it and the next.</summary>
    public static IEnumerable<EventDetailInfo> GetEventsOfQuest(string questMainName) =>
        Ddb
            .Engine.Library.Quests.SkipWhile(item => item.Name != questMainName)
            .TakeWhile(item => item.Name == questMainName || !IsQuest(item))
            .Select(item => new EventDetailInfo(item.Name));

    private static bool IsQuest(Definition item) => item.Has(DdbQuestFieldConst.QuestOrder);
}
