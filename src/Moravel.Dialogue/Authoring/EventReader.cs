/*
 * Fills in the definition of an event that is already in the library's list and turns its entries
 * into conversation branches. Read handles one event: first the general fields, then the quest's
 * own, then the entries, the explicit fields and at last the separate conversations and barks. One
 * reader has to take the events in story order, because the current scope and the running quest
 * number carry over from one call to the next.
 */
using System.Text.RegularExpressions;

namespace Moravel.Dialogue.Authoring;

/// <summary>
/// Reads quests, directions and minigame events, and fills in all that follows from where they stand: their order
/// and chapter, what unlocks them, and the titles and conditions of their conversations.
/// </summary>
internal sealed partial class EventReader(StoryLibrary library)
{
    private static readonly string[] EventKeys = ["progress", "entries", "fields", "conversations", "barks"];
    private static readonly string[] QuestKeys =
    [
        "title",
        "description",
        "level",
        "position",
        "player",
        "unlocks",
        "stage",
    ];
    private static readonly string[] EntryKeys = ["with", "in", "player", "objective", "hint", "relations", "script"];
    private static readonly string[] ProgressTypes = ["Linear", "Optional", "Loop"];

    // A direction or minigame event belongs to the quest written before it.
    private Scope _scope = Scope.Anywhere;
    /// <summary>
    /// Counts the quests read so far, across all calls of Read.
    /// </summary>
    private int _questOrder;

    /// <summary>
    /// Accepts Quest_7 or Direction_12, but not Quest_0, Quest_07 or a name with anything after the
    /// number.
    /// </summary>
    public static bool IsEventName(string name) => EventName().IsMatch(name);

    public void Read(string name, Node node, DialogueDatabase database, int chapter)
    {
        // The name must have been added to the library beforehand, since definitions are looked up
        // here and not created.
        var definition = library.Quests.Find(name)!;
        node.AllowOnly(IsQuest(definition) ? [.. QuestKeys, .. EventKeys] : EventKeys);
        var entries = node.Require("entries").Items.ToList();
        definition["EventOrder"] = definition.Id;
        definition[QuestLog.StateField] = QuestLog.NameOf(QuestState.Unassigned);
        definition[QuestLog.EntryCountField] = entries.Count;
        if (node["progress"] is { } progress)
        {
            definition["EventProgressType"] = ProgressTypes.Contains(progress.Text)
                ? progress.Text
                : throw progress.Unknown("progress", ProgressTypes, "Write Linear, Optional or Loop.");
        }
        // Comes before the entries, because it sets the scope that they and the conversations
        // below are read in.
        if (IsQuest(definition))
            ReadQuest(definition, node, chapter);
        // Entries are numbered from 1 in field names and titles.
        for (var i = 0; i < entries.Count; i++)
            ReadEntry(definition, i + 1, entries[i], database);
        // Set after the derived fields, so that a value written out in the file replaces a derived
        // one of the same name.
        foreach (var (field, value) in node["fields"]?.Pairs ?? [])
            definition[field.Text] = value.Value;
        new ConversationReader(library, database, _scope).Read(node);
    }

    private void ReadQuest(Definition quest, Node node, int chapter)
    {
        // Stays in force after this quest, for the directions and minigame events that follow it.
        _scope = new Scope(quest, node.Require("player").NameIn(library.Actors, "actor"));
        // Without a list of its own, a quest unlocks the next quest, passing over directions and
        // minigames. Skip relies on ids counting from 1 in list order: for id 3 it drops three
        // definitions, this one included. The last quest finds none and gets an empty list.
        var unlocks =
            node["unlocks"]?.Items.Select(other => other.NameIn(library.Quests, "quest"))
            ?? library.Quests.Skip(quest.Id).Where(IsQuest).Take(1).Select(next => next.Name);
        quest["QuestOrder"] = ++_questOrder;
        quest["Chapter"] = chapter;
        // The first quest read starts unlocked; the others start locked.
        quest["IsEventUnlocked"] = _questOrder == 1;
        quest["UnlockEventList"] = string.Join(',', unlocks);
        quest["Title"] = node.Require("title").Text;
        quest["Description"] = node["description"]?.Text ?? "";
        quest["Entry_1_Level"] = Level(node.Require("level"));
        quest["StartPlayerCharacter"] = _scope.Player;
        quest["StartPlayerPositionName"] = node["position"]?.Text ?? "";

        foreach (var (level, steps) in node["stage"]?.Pairs ?? [])
        foreach (var step in steps.Items)
        {
            // A step is either the commands alone or a map that holds them under "do" beside its
            // conditions.
            if (step.IsMap)
                step.AllowOnly(["do", .. Scope.ConditionKeys]);
            var condition = Scope.All(_scope.WhileInQuest, _scope.ConditionOf(step));
            var commands = (step.IsMap ? step.Require("do") : step).Items.Select(command => command.Text);
            // The commands become one string, so "a" and "b" are stored as "a; b" in a single cue
            // for the level.
            library.StagingList.Add(new Cue(Level(level), condition, string.Join("; ", commands), step.Source));
        }
    }

    private void ReadEntry(Definition owner, int number, Node node, DialogueDatabase database)
    {
        node.AllowOnly([.. EntryKeys, .. Scope.ConditionKeys]);
        owner[QuestLog.EntryField(number)] = QuestLog.NameOf(QuestState.Unassigned);
        // The game shows an objective once the entry it is filed under is done.
        if (node["objective"] is { } objective)
            owner[$"Entry_{number - 1}_QuestObjective"] = objective.Text;
        if (node["hint"] is { } hint)
            owner[$"Entry_{number}_Hint"] = hint.Text;
        if (node["relations"] is { } relations)
            owner[$"Entry_{number}_Relation"] = string.Join(',', relations.Items.Select(note => note.Text));

        var fullName = $"{owner.Name}_{number}";
        var level = node["in"] is { } place ? Level(place) : "";
        // Entry 2 of Quest_3 with Bram goes to "Quest/Bram", and without anyone to
        // "Quest/Quest_3_2". All quest entries with Bram thus add branches to one conversation,
        // and their conditions decide between them.
        var title = $"{owner.Name.Split('_')[0]}/{node["with"]?.Text ?? fullName}";
        // Empty strings stand for conditions that do not apply: the quest condition for a quest's
        // own entries, and the level for an entry without "in".
        var condition = Scope.All(
            $"CheckEventCondition(\"{fullName}\")",
            IsQuest(owner) ? "" : _scope.WhileInQuest,
            level.Length > 0 ? $"IsCurLevel(\"{level}\")" : "",
            _scope.ConditionOf(node)
        );
        // A copy, so that another player character holds for this entry and not for the ones after
        // it.
        var scope = _scope with { Player = node["player"]?.NameIn(library.Actors, "actor") ?? _scope.Player };
        var script = new ScriptReader(library, database.FindOrAdd(title, node.Source), scope);
        // The branch is titled with the event's name and entry number, which tells it apart in a
        // conversation that several entries share.
        script.AddBranch(node.Require("script"), condition, node.Source).Title = fullName;
        // An entry that names nobody to talk to gets a cue to start its conversation, under the
        // same condition as the branch. The cue's level is empty if the entry names none.
        if (node["with"] is null)
            library.AutoStartList.Add(new Cue(level, condition, $"StartEvent({title})", node.Source));
    }

    private string Level(Node name) => name.NameIn(library.Locations, "location");

    private static bool IsQuest(Definition definition) => definition.Name.StartsWith("Quest", StringComparison.Ordinal);

    [GeneratedRegex("^(Quest|Direction|Minigame)_[1-9][0-9]*$")]
    private static partial Regex EventName();
}
