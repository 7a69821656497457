/*
 * Checks the story's own references: staging cues, locations, the places where quests start, and
 * the scripts of each conversation. A script is checked against the levels in which it can be
 * running, which LevelsThatStart works out from the objects that sequences make and the offers
 * that VisitLevels gathered. Appearances and PlacedEffects are filtered from AllCues once and then
 * kept, so they must not be read before all levels have been visited.
 */
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

internal sealed partial class ContentCheck
{
    private static IEnumerable<DialogueDatabase> Databases => Library.Chapters.Prepend(Library.Master);

    private static IEnumerable<Conversation> Conversations => Databases.SelectMany(database => database.Conversations);

    /// <summary>Every object that a sequence makes, and every conversation that one starts.</summary>
    private List<Appearance> Appearances =>
        field ??= [
            .. from cue in AllCues()
            from call in CallsOf(cue.Sequence)
            where call.Keyword is "CreateCharacter" or "CreateItem" or "CreateFootnote" or "Appear" or "StartEvent"
            from name in call.Parameters.Skip(call is { Keyword: "Appear", Parameters.Count: > 3 } ? 1 : 0).Take(1)
            select new Appearance(name, cue),
        ];

    private HashSet<string> PlacedEffects =>
        field ??= [
            .. from cue in AllCues()
            from call in CallsOf(cue.Sequence)
            where call.Keyword is "GenerateFx" or "GenerateFxToTarget"
            select call.Parameters[0],
        ];

    private void CheckStory()
    {
        foreach (var cue in Library.Staging)
        {
            Check(Kind.Condition, cue.Condition, new(cue.Source, AllLevels));
            Check(Kind.Sequence, cue.Sequence, new(cue.Source, LevelOrAll(cue.Level)));
        }
        foreach (var location in Library.Locations.Where(location => !AllLevels.Contains(location.Name)))
            Report(location.Source, $"there is no file levels/{location.Name}.yaml");
        foreach (var quest in Library.Quests)
        {
            // The place is looked up in the level of the quest's first entry, or in all levels if
            // that names none.
            if (quest["StartPlayerPositionName"].AsText is not "" and var place)
                Check(Kind.Place, place, new(quest.Source, LevelOrAll(quest["Entry_1_Level"].AsText)));
        }
        foreach (var conversation in Conversations)
        foreach (var head in conversation.Root.Links)
            CheckScript(head);
    }

    private void CheckScript(DialogueEntry head)
    {
        // A script without a title names no quest to trace it by, so it is taken to run in any
        // level.
        var levels = head.Title == "" ? [.. AllLevels] : LevelsThatStart(head).ToHashSet();
        if (levels.Count == 0)
        {
            // With no level at all, each place that only a level holds would be reported too, so
            // the entries are then checked against all levels.
            Report(head.Source, $"nothing starts {head.Title}: no level has \"{head.Conversation.Title}\" to offer");
            levels = [.. AllLevels];
        }
        foreach (var entry in ScriptOf(head))
        {
            // The levels are added before the entry is checked, because its own sequence may
            // already use places in the level that it changes to. They stay for the entries after
            // it. A ChangeLevel without a parameter adds all levels.
            levels.UnionWith(
                CallsOf(entry.Sequence)
                    .Where(call => call.Keyword == "ChangeLevel")
                    .SelectMany(call => LevelOrAll(call.Parameters.ElementAtOrDefault(0) ?? ""))
            );
            var use = new Use(entry.Source, levels);
            Check(Kind.Condition, entry.Condition, use);
            Check(Kind.Sequence, entry.Sequence, use);
            CheckLua(entry.Script, use);
        }
    }

    /// <summary>The levels in which the entry starts by itself, or which hold what it is "with" during its quest.</summary>
    private IEnumerable<string> LevelsThatStart(DialogueEntry head)
    {
        var title = head.Conversation.Title;
        // The title needs a slash, as the owner is its second part.
        var owner = title.Split('/')[1];
        var quest = QuestOf(head);
        // A cue from the staging counts only if its condition has the quest in quotes, such as
        // ("Quest_6"), while other cues count as they are. Offers are matched by owner alone. If
        // the head's condition has IsCurLevel, only the levels quoted in it remain.
        return Appearances
            .Where(made => made.Name == title || made.Name == owner)
            .Where(made => !Library.Staging.Contains(made.By) || made.By.Condition.Contains($"(\"{quest}\")"))
            .SelectMany(made => LevelOrAll(made.By.Level))
            .Concat(_offers.Where(offer => offer.Name == owner).Select(offer => offer.Level))
            .Where(level => !head.Condition.Contains("IsCurLevel") || head.Condition.Contains($"(\"{level}\")"));
    }

    // A direction belongs to the quest that is written before it.
    private static string QuestOf(DialogueEntry head) =>
        Library
            .Quests.Take(Library.Quests.Find(head.Title[..head.Title.LastIndexOf('_')])!.Id)
            .Last(found => found.Has(DdbQuestFieldConst.QuestOrder))
            .Name;

    // The entries of a script are numbered in a run, which ends where the next script begins.
    private static IEnumerable<DialogueEntry> ScriptOf(DialogueEntry head) =>
        head
            .Conversation.Entries.Skip(head.Id)
            .TakeWhile(entry => entry == head || !head.Conversation.Root.Links.Contains(entry));

    /// <summary>
    /// Cues from conversations have no level, so LevelOrAll widens them to all. Each value in a
    /// level file is passed on as if it were a sequence, and the keyword filters of the callers
    /// pick out what they need.
    /// </summary>
    private IEnumerable<Cue> AllCues() =>
        [
            .. Library.Staging,
            .. Library.AutoStarts,
            .. from entry in Conversations.SelectMany(conversation => conversation.Entries)
            select new Cue("", "", entry.Sequence, entry.Source),
            .. from setting in GameData.All<LevelObjectSettingData>()
            select new Cue(setting.LevelName, "", setting.Action, Where(setting.Source!)),
            .. from setting in GameData.All<EntryEndObjectSettingData>()
            select new Cue(setting.LevelName, "", setting.Sequence, Where(setting.Source!)),
            .. from trigger in GameData.All<SequenceTriggerData>()
            select new Cue(trigger.LevelName, "", trigger.Sequence, Where(trigger.Source!)),
            .. from level in AllLevels
            from value in Below(Folder.FindYaml($"levels/{level}")!)
            select new Cue(level, "", value.Node.Scalar ?? "", Where(value.Node)),
        ];

    /// <summary>
    /// By keeps the cue, whose level and condition LevelsThatStart needs.
    /// </summary>
    private sealed record Appearance(string Name, Cue By);
}
