using Moravel.Game.Core;
using Moravel.Game.Story;
using static Moravel.Game.Core.DdbQuestFieldConst;

namespace Moravel.Game.Menus;

/// <summary>Every quest's dialogue in reading order, taken from the chapter databases in the current language.</summary>
public sealed class StoryRecap
{
    private readonly HashSet<DialogueEntry> _optionalStarts = [];
    private readonly ILookup<int, QuestDialogue> _chapters;

    public StoryRecap() =>
        _chapters = DdbManager
            .DialogueConversationDatabases.SelectMany(database => database.Conversations)
            .Where(conversation => conversation.Title.Contains("Quest/"))
            .SelectMany(conversation => conversation.Root.Links)
            .Select(ReadEntry)
            .OfType<EntryDialogue>()
            .GroupBy(entry => entry.QuestMainName)
            .OrderBy(quest => Ddb.Quests[quest.Key, QuestOrder].AsInt)
            .ToLookup(quest => Ddb.Quests[quest.Key, Chapter].AsInt, ReadQuest);

    public List<QuestDialogue> QuestsOf(int chapter) => [.. _chapters[chapter]];

    /// <summary>The flag is a story variable, so it is saved, shared and reset with the rest of the progress.</summary>
    public void NotePassed(DialogueEntry entry)
    {
        if (_optionalStarts.Contains(entry))
            Ddb.Variables[UnlockKey(entry)] = true;
    }

    private static string UnlockKey(DialogueEntry start) => $"AdditionalDialogue_{start.Conversation.Id}_{start.Id}";

    private static QuestDialogue ReadQuest(IGrouping<string, EntryDialogue> quest) =>
        new(
            quest.Key,
            Ddb.Engine.LocalizedQuestField(quest.Key, "Title"),
            Ddb.Engine.Quests.EntryCount(quest.Key),
            [.. quest.OrderBy(entry => entry.EntryNum)]
        );

    private static DialogueElement GetDialogueElement(DialogueEntry entry) =>
        new(
            entry.Speaker == StoryLibrary.Narrator ? entry.Speaker : Ddb.Engine.LocalizedActorName(entry.Speaker),
            Ddb.Engine.Texts.Translate(entry)
        );

    private EntryDialogue? ReadEntry(DialogueEntry start)
    {
        if (
            start.Title.Split('_') is not [var kind, var quest, var number, ..]
            || !int.TryParse(number, CultureInfo.InvariantCulture, out var entryNum)
        )
        {
            Log.Error($"The story review cannot read the entry title \"{start.Title}\": it is not KIND_QUEST_NUMBER.");
            return null;
        }

        var dialogue = new EntryDialogue($"{kind}_{quest}", entryNum);
        Walk(start, dialogue, visited: [], path: []);
        return dialogue;
    }

    /// <summary>
    /// Follows a straight run of entries. At a fork the first way is walked to its end and then the second; a run that
    /// leads back into what was already walked becomes the optional lines.
    /// </summary>
    private void Walk(DialogueEntry start, EntryDialogue target, HashSet<DialogueEntry> visited, DialogueEntry[] path)
    {
        visited.Add(start);
        List<DialogueEntry> run = [start];
        while (run[^1].Links is [var next] && visited.Add(next))
            run.Add(next);

        var lines = run.Select(GetDialogueElement).Where(line => line.IsValid).ToList();
        var links = run[^1].Links;
        if (links.Count == 0 || !links.All(visited.Contains))
        {
            target.DialogueElementList.AddRange(lines);
            path = [.. path, .. run];
            foreach (var branch in links.Take(2).Except(path))
                Walk(branch, target, visited, path);
        }
        // The silent arm of a condition must not displace a branch that has words.
        else if (lines.Count > 0)
        {
            _optionalStarts.Add(start);
            target.OptionalDialogue = (UnlockKey(start), lines);
        }
    }
}
