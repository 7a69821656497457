/*
 * Parses an event's name into its type, number and entry, and reads and writes that event's state.
 * The states live in the quest log and the quest fields under MainName, so separate objects for
 * one event see the same progress, while EntryNum belongs to each object. SetEventEntryState and
 * SetEventState can each carry a change over to the other level. The record of what was completed
 * at least once is kept apart from the present states, so replaying an event does not erase it.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>A story event (Quest_12) or one entry of it (Quest_12_3), and its state in the quest log.</summary>
public sealed class EventDetailInfo
{
    /// <exception cref="FormatException">The name is not of that form.</exception>
    public EventDetailInfo(string name)
    {
        // Parts after the entry number are ignored.
        if (name.Split('_') is not [var type, var number, .. var rest] || !Enum.IsDefined(typeof(EventType), type))
            throw new FormatException($"\"{name}\" does not name an event, as Quest_12 or Direction_3_1 do.");
        EventType = Enum.Parse<EventType>(type);
        EventNum = int.Parse(number, CultureInfo.InvariantCulture);
        EntryNum = rest is [var entry, ..] ? int.Parse(entry, CultureInfo.InvariantCulture) : 0;
        // Built from the parsed number, so Quest_012 becomes Quest_12. It must be set before the
        // lines below, which look up the event by it.
        MainName = $"{EventType}_{EventNum}";
        EntrySize = QuestLog.EntryCount(MainName);
        // A progress type that is missing or cannot be parsed counts as Linear.
        EventProgressType = Enum.TryParse(
            GetField(DdbQuestFieldConst.EventProgressType).AsText,
            out EventProgressType progress
        )
            ? progress
            : EventProgressType.Linear;
    }

    public EventType EventType { get; }
    public EventProgressType EventProgressType { get; }
    public int EventNum { get; }
    public string MainName { get; }
    public int EntrySize { get; }

    /// <summary>0 between entries.</summary>
    public int EntryNum { get; set; }
    /// <summary>
    /// Follows EntryNum, so between entries it ends in _0, as in Quest_12_0.
    /// </summary>
    public string FullName => $"{MainName}_{EntryNum}";
    public bool IsEndingEvent => MainName == "Quest_63";
    public bool IsAdditionalEvent => GetField(DdbQuestFieldConst.IsAdditionalEvent).AsBool;
    public bool HasEntry => EntrySize > 0;
    public bool IsEventCompletedAtLeastOnce => EventTools.IsEventCompletedAtLeastOnce(MainName);

    public bool IsEventUnlocked
    {
        get => EventTools.IsEventUnlocked(MainName);
        set => SetField(DdbQuestFieldConst.IsEventUnlocked, value);
    }

    /// <summary>
    /// Of three entries, Linear needs all three done, Optional only the third, and any other type
    /// never completes. A Linear event without entries counts as completed.
    /// </summary>
    public bool IsCompleted =>
        EventProgressType switch
        {
            EventProgressType.Linear => GetCompletedEntryCount() == EntrySize,
            EventProgressType.Optional => IsEntryDone(EntrySize),
            _ => false,
        };

    private static QuestLog QuestLog => Ddb.Engine.Quests;
    private IEnumerable<int> EntryNums => Enumerable.Range(1, EntrySize);

    public LuaValue GetField(string name) => Ddb.Quests[MainName, name];

    public void SetField(string name, LuaValue value) => Ddb.Quests[MainName, name] = value;

    public QuestState GetEventState() => QuestLog.GetState(MainName);

    public QuestState GetEventEntryState(int entryNum) => QuestLog.GetState(MainName, entryNum);

    public bool IsEntryDone(int entryNum) => GetEventEntryState(entryNum) == QuestState.Success;

    public bool IsEntryCompletedAtLeastOnce(int entryNum) =>
        EventTools.IsEventEntryCompletedAtLeastOnce(MainName, entryNum);

    /// <summary>
    /// While entry 1 is Unassigned the count is 0, whatever the later entries say.
    /// </summary>
    public int GetCompletedEntryCount() =>
        GetEventEntryState(1) == QuestState.Unassigned ? 0 : EntryNums.Count(IsEntryDone);

    public int GetCompletedEntryAtLeastOnceCount() => EventTools.EntriesCompletedAtLeastOnce(MainName).Length;

    /// <summary>
    /// Entries count from 1, so 0 means that none is unassigned.
    /// </summary>
    public int GetFirstUnassignedEntryNum() =>
        EntryNums.FirstOrDefault(entryNum => GetEventEntryState(entryNum) == QuestState.Unassigned);

    /// <summary>
    /// The highest entry done, not the latest in time; 0 if there is none.
    /// </summary>
    public int GetLastSuccessEntryNum() => EntryNums.LastOrDefault(IsEntryDone);

    /// <summary>In percent.</summary>
    public float GetProgressByCompletedEntry() => Percent(GetCompletedEntryCount());

    public float GetProgressByCompletedEntryAtLeastOnceCount() => Percent(GetCompletedEntryAtLeastOnceCount());

    public void ResetEntryCompletedAtLeastOnceList() => SetField(DdbQuestFieldConst.EntryCompletedAtLeastOnceList, "");

    /// <summary>
    /// Success also adds the entry to the lasting list, once: "1,2" becomes "1,2,3".
    /// </summary>
    public void SetEventEntryState(int entryNum, QuestState state, bool applyToEventState)
    {
        QuestLog.SetState(MainName, entryNum, state);
        if (state == QuestState.Success && !IsEntryCompletedAtLeastOnce(entryNum))
        {
            string[] entries = [.. EventTools.EntriesCompletedAtLeastOnce(MainName), $"{entryNum}"];
            SetField(DdbQuestFieldConst.EntryCompletedAtLeastOnceList, string.Join(',', entries));
        }
        if (!applyToEventState)
            return;
        // In a Linear event of three, undoing entry 3 after 1 and 2 gives Active, undoing the only
        // entry done gives Unassigned, and finishing the last one gives Success.
        var eventState =
            state == QuestState.Unassigned && GetCompletedEntryCount() == 0 ? QuestState.Unassigned
            : IsCompleted ? QuestState.Success
            : QuestState.Active;
        // False here, because the derived state would otherwise be written over every entry.
        SetEventState(eventState, applyToEntryState: false);
    }

    /// <summary>What was completed at least once stays so, whatever the new state.</summary>
    public void SetEventState(QuestState state, bool applyToEntryState)
    {
        QuestLog.SetState(MainName, state);
        // Active is not passed down, so the entries keep their own states. The inner call leaves
        // the event's state alone, which stops the two methods from calling each other in turn.
        if (applyToEntryState && state != QuestState.Active)
            foreach (var entryNum in EntryNums)
                SetEventEntryState(entryNum, state, applyToEventState: false);
        if (state == QuestState.Success)
            SetField(DdbQuestFieldConst.IsCompletedAtLeastOnce, true);
    }

    /// <summary>
    /// An event without entries gives 0 and avoids dividing by zero; 2 of 3 gives about 66.7.
    /// </summary>
    private float Percent(int entries) => EntrySize == 0 ? 0 : 100f * entries / EntrySize;
}
