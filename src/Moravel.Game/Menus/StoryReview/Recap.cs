using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

/// <summary>One spoken line, in the language of the extraction.</summary>
public readonly record struct DialogueElement(string ActorName, string DialogueText)
{
    public bool IsValid => ActorName != "" && DialogueText != "";
}

/// <summary>The lines of one quest entry.</summary>
public sealed record EntryDialogue(string QuestMainName, int EntryNum)
{
    /// <summary>The lines that every player has heard.</summary>
    public List<DialogueElement> DialogueElementList { get; } = [];

    /// <summary>A side branch, which counts only for a player who took it.</summary>
    public (string UnlockKey, List<DialogueElement> Lines)? OptionalDialogue { get; set; }

    public IEnumerable<DialogueElement> Lines =>
        OptionalDialogue is var (key, lines) && Ddb.Variables[key].AsBool
            ? lines.Concat(DialogueElementList)
            : DialogueElementList;
}

public sealed record QuestDialogue(
    string QuestMainName,
    string QuestTitle,
    int EntrySize,
    IReadOnlyList<EntryDialogue> EntryDialogueList
)
{
    public bool IsOpen =>
        EventTools.IsEventCompletedAtLeastOnce(QuestMainName)
        || Ddb.Engine.Quests.GetState(QuestMainName) != QuestState.Unassigned;

    public List<EntryDialogue> CompletedEntries =>
        [
            .. EntryDialogueList.Where(entry =>
                EventTools.IsEventEntryCompletedAtLeastOnce(QuestMainName, entry.EntryNum)
            ),
        ];
}
