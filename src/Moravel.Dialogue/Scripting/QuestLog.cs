/*
 * Reads and writes quest progress as lower-case state names in the live quest table of StoryState,
 * so Lua scripts and the save text see the same fields. NameOf and Parse translate between those
 * names and QuestState, and EntryField builds the field name for a numbered entry.
 */
namespace Moravel.Dialogue.Scripting;

public enum QuestState
{
    Unassigned = 1,
    Active = 2,
    Success = 4,
}

/// <summary>The state of each quest and of its entries, which are numbered from 1.</summary>
public sealed class QuestLog(StoryLibrary library, StoryState state)
{
    internal const string StateField = "State";
    internal const string EntryCountField = "EntryCount";

    public static string NameOf(QuestState value) => value.ToString().ToLowerInvariant();

    /// <summary>A name that is no state means <see cref="QuestState.Unassigned"/>.</summary>
    public static QuestState Parse(string name) =>
        name.Equals(nameof(QuestState.Success), StringComparison.OrdinalIgnoreCase) ? QuestState.Success
        : name.Equals(nameof(QuestState.Active), StringComparison.OrdinalIgnoreCase) ? QuestState.Active
        : QuestState.Unassigned;

    /// <summary>
    /// Comes from the authored library, not the live table, so scripts cannot change it; an unknown
    /// quest has 0 entries.
    /// </summary>
    public int EntryCount(string quest) => library.Quests.Find(quest)?[EntryCountField].AsInt ?? 0;

    public QuestState GetState(string quest) => Parse(state.Quests[quest, StateField].AsText);

    public QuestState GetState(string quest, int entry) => Parse(state.Quests[quest, EntryField(entry)].AsText);

    public void SetState(string quest, QuestState value) => state.Quests[quest, StateField] = NameOf(value);

    public void SetState(string quest, int entry, QuestState value) =>
        state.Quests[quest, EntryField(entry)] = NameOf(value);

    /// <summary>
    /// Entry 2 gives "Entry_2_State", whose ending IsStateField relies on.
    /// </summary>
    internal static string EntryField(int entry) => $"Entry_{entry}_{StateField}";

    /// <summary>
    /// Decides which quest fields StoryState saves: "State" and "Entry_2_State" pass, "EntryCount"
    /// does not.
    /// </summary>
    internal static bool IsStateField(string field) =>
        field == StateField || field.EndsWith("_" + StateField, StringComparison.Ordinal);
}
