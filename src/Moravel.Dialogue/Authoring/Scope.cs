namespace Moravel.Dialogue.Authoring;

/// <summary>What a script takes from the quest it is written in: the quest's name and who is being played.</summary>
internal sealed record Scope(Definition? Quest, string Player)
{
    public static Scope Anywhere { get; } = new(null, StoryLibrary.Player);

    public static string[] ConditionKeys => ["if", "after", "before"];

    public string WhileInQuest => Quest is null ? "" : $"IsCurQuest(\"{Quest.Name}\")";

    public static string All(params IEnumerable<string> conditions)
    {
        var parts = conditions.Where(condition => condition.Length > 0).ToList();
        return parts.Count == 1 ? parts[0] : string.Join(" and ", parts.Select(part => $"({part})"));
    }

    /// <summary>The Lua for a node's <c>if</c>, <c>after</c> and <c>before</c>.</summary>
    public string ConditionOf(Node node) =>
        All([
            .. node["after"]?.Items.Select(IsDone) ?? [],
            .. node["before"]?.Items.Select(entry => "not " + IsDone(entry)) ?? [],
            node["if"]?.Text ?? "",
        ]);

    private string IsDone(Node entry)
    {
        if (Quest is null)
            throw entry.Error("after and before count a quest's entries. Move this into a quest, or use if.");
        var count = Quest[QuestLog.EntryCountField].AsInt;
        if (entry.Integer < 1 || entry.Integer > count)
            throw entry.Error($"{Quest.Name} has the entries 1 to {count}.");
        return $"IsEventEntryDone(\"{Quest.Name}\", {entry.Integer})";
    }
}
