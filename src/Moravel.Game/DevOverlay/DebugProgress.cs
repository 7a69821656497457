/*
 * Rewrites event and entry states in the story database and tells the rest of the game. Switching
 * one event or entry ends in Follow, which records the completion and publishes a refresh for that
 * event. Bulk changes end in SaveAllEvents, which stores the last completed chapter, announces the
 * change and asks for a save.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;
using static Moravel.Game.Core.DdbQuestFieldConst;
using static Moravel.Game.Core.DdbVariableConst;

namespace Moravel.Game.DevOverlay;

/// <summary>Moves the story on, or back, without playing it.</summary>
internal static class DebugProgress
{
    public const int LastChapter = 4;

    /// <summary>
    /// Evaluated lazily, so each loop over it builds new info objects from the library.
    /// </summary>
    private static IEnumerable<EventDetailInfo> Events =>
        Ddb.Engine.Library.Quests.Select(item => new EventDetailInfo(item.Name));

    public static void SwitchEventState(EventDetailInfo info)
    {
        // Taken once before the loop, because setting an entry can alter the event's state, and a
        // later reading could reverse the direction midway.
        var state = Opposite(info.GetEventState());
        for (var entryNum = 1; entryNum <= info.EntrySize; entryNum++)
            info.SetEventEntryState(entryNum, state, applyToEventState: true);
        // On success the current entry becomes the last one, so Follow tests that entry for
        // completion.
        if (info.GetEventState() == QuestState.Success)
            info.EntryNum = info.EntrySize;
        Follow(info);
    }

    public static void SwitchEntryState(EventDetailInfo info, int entryNum)
    {
        info.SetEventEntryState(entryNum, Opposite(info.GetEventEntryState(entryNum)), applyToEventState: true);
        // Follow looks at EntryNum, so it must point at the switched entry first.
        info.EntryNum = entryNum;
        Follow(info);
    }

    public static void CompleteAllEvents()
    {
        foreach (var info in Events)
        {
            info.SetEventState(QuestState.Success, applyToEntryState: true);
            info.IsEventUnlocked = true;
        }
        SaveAllEvents(LastChapter);
    }

    /// <summary>Locks the events of every other chapter.</summary>
    public static void UnlockChapter(int targetChapter)
    {
        foreach (var info in Events)
            info.IsEventUnlocked = info.GetField(Chapter).AsInt == targetChapter;
        // Never lowers the stored chapter: unlocking 1 when 3 is stored keeps 3, and unlocking 4
        // raises it to 4.
        SaveAllEvents(Math.Max(targetChapter, Ddb.Variables[LastCompletedChapterByStoryOrder].AsInt));
    }

    /// <summary>
    /// Every state other than Success turns into Success, not just Unassigned.
    /// </summary>
    private static QuestState Opposite(QuestState state) =>
        state == QuestState.Success ? QuestState.Unassigned : QuestState.Success;

    private static void SaveAllEvents(int lastCompletedChapter)
    {
        // Stored before the two messages go out, so that listeners and the save see the new value.
        Ddb.Variables[LastCompletedChapterByStoryOrder] = lastCompletedChapter;
        Stage.Current.Events.Publish(new DialogueDataChangedFromDebugEvent(ChangedDebugDataType.AllEvent));
        Stage.Current.Events.Publish(new SaveDataCommand());
    }

    private static void Follow(EventDetailInfo info)
    {
        // Nothing is recorded when the event is back to unassigned or its current entry is not
        // done. The refresh below is still published for quests and directions.
        if (info.GetEventState() != QuestState.Unassigned && info.IsEntryDone(info.EntryNum))
            SetEventVariable(info);
        if (info.EventType == EventType.Quest)
            Stage.Current.Events.Publish(new RefreshQuestCommand(info));
        else if (info.EventType == EventType.Direction)
            Stage.Current.Events.Publish(new RefreshDirectionCommand(info));
    }

    /// <summary>Writes what play would have written when the entry was completed.</summary>
    private static void SetEventVariable(EventDetailInfo info)
    {
        if (info.EventType == EventType.Direction)
        {
            Ddb.Variables[LastCompletedDirectionMainName] = info.MainName;
            Ddb.Variables[LastCompletedDirectionFullName] = info.FullName;
        }
        else if (info.EventType == EventType.Quest)
        {
            Ddb.Variables[LastCompletedQuestMainName] = info.MainName;
            Ddb.Variables[LastCompletedQuestFullName] = info.FullName;
            // Without a remembered scene the quest resumes in its first level.
            var level = info.GetField($"Entry_{info.GetFirstUnassignedEntryNum()}_Level");
            // The scene comes from the first entry still unassigned: its level behind the scene
            // prefix, or null when that entry has no level.
            info.SetField(LastSceneName, level.IsNil ? null : LevelScene.Prefix + level);
            // These four are cleared so that no position, character or music point from earlier
            // play is carried into the resumed quest.
            info.SetField(LastPlayerCharacter, default);
            info.SetField(LastPlayerPosition, default);
            info.SetField(LastEventFullNameJustCompleted, default);
            info.SetField(LastEventMusicPlayPoint, default);
        }
    }
}
