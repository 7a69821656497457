/*
 * Reads a quest's progress flags and title by quest name, and writes nothing.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

public static class EventTools
{
    public static bool IsEventCompletedAtLeastOnce(string eventMainName) =>
        Ddb.Quests[eventMainName, DdbQuestFieldConst.IsCompletedAtLeastOnce].AsBool;

    /// <summary>
    /// Whole list items are compared, so with "12,3" stored, entry 1 is not found but 3 is.
    /// </summary>
    public static bool IsEventEntryCompletedAtLeastOnce(string eventMainName, int entryNum) =>
        EntriesCompletedAtLeastOnce(eventMainName).Contains($"{entryNum}");

    public static bool IsEventUnlocked(string eventMainName) =>
        Ddb.Quests[eventMainName, DdbQuestFieldConst.IsEventUnlocked].AsBool;

    public static string TitleOf(string eventMainName) => Ddb.Engine.LocalizedQuestField(eventMainName, "Title");

    /// <summary>
    /// An empty field gives an empty array; spaces are kept, so items must be stored without them.
    /// </summary>
    internal static string[] EntriesCompletedAtLeastOnce(string eventMainName) =>
        Ddb.Quests[eventMainName, DdbQuestFieldConst.EntryCompletedAtLeastOnceList]
            .AsText.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
