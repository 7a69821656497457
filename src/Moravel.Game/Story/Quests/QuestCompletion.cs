/*
 * Completes the running entry of a quest when QuestManagerController sees a conversation report
 * CompleteEvent. It marks the entry as successful, reports first completions to analytics, then
 * writes the last-completed variables. Only if the whole quest is now complete does it unlock the
 * following quests, unless this is an ending, and report the clear to the server.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Story;

/// <summary>Everything that finishing an entry of a quest writes, unlocks and reports.</summary>
internal static class QuestCompletion
{
    public static void CompleteEntry(EventDetailInfo quest)
    {
        // Both firsts must be read before the state is set below, which can turn them into
        // completed ones.
        var isNewQuest = !quest.IsEventCompletedAtLeastOnce;
        var isNewEntry = !quest.IsEntryCompletedAtLeastOnce(quest.EntryNum);
        quest.SetEventEntryState(quest.EntryNum, QuestState.Success, applyToEventState: true);
        if (!BRTools.HaveSeenEndingMoreThan(1))
            AnnounceFirsts(quest, isNewQuest, isNewEntry);
        WriteVariables(quest);
        if (!quest.IsCompleted)
            return;
        if (!quest.IsEndingEvent)
            UnlockNextQuests(quest);
        EventService.ProcessClearEvent(quest.MainName).Forget();
    }

    private static void AnnounceFirsts(EventDetailInfo quest, bool isNewQuest, bool isNewEntry)
    {
        if (isNewQuest && quest.IsEventCompletedAtLeastOnce)
            Stage.Current.Events.Publish(new AnalyticsQuestEndEvent(quest.MainName));
        // The pattern groups as a whole: events below 15, plus 64 and 65, are reported, so 14 is
        // and 15 is not.
        if (isNewEntry && quest.EventNum is < 15 or 64 or 65)
            Stage.Current.Events.Publish(new AnalyticsQuestEntryEndEvent(quest.FullName));
    }

    private static void WriteVariables(EventDetailInfo quest)
    {
        var variables = Ddb.Variables;
        variables[DdbVariableConst.LastCompletedQuestMainName] = quest.MainName;
        variables[DdbVariableConst.LastCompletedQuestFullName] = quest.FullName;
        // Replaying an earlier quest must not move story progress back: with order 5 stored,
        // finishing a quest of order 3 leaves both values alone.
        if (
            OrderOf(variables[DdbVariableConst.LastCompletedQuestMainNameByStoryOrder].AsText)
            >= OrderOf(quest.MainName)
        )
            return;
        variables[DdbVariableConst.LastCompletedQuestMainNameByStoryOrder] = quest.MainName;
        variables[DdbVariableConst.LastCompletedQuestFullNameByStoryOrder] = quest.FullName;
    }

    private static void UnlockNextQuests(EventDetailInfo quest)
    {
        // Names are not trimmed, so the list must hold no spaces around its commas; an empty list
        // unlocks nothing.
        foreach (var next in quest.GetField("UnlockEventList").AsText.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Ddb.Quests[next, DdbQuestFieldConst.IsEventUnlocked] = true;
    }

    private static int OrderOf(string questMainName) => Ddb.Quests[questMainName, DdbQuestFieldConst.QuestOrder].AsInt;
}
