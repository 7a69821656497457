/*
 * Writes part of the save text as Lua assignments, built from the tables of the running dialogue
 * engine. Ddb hooks GetCustomSaveData into the engine when it loads, and ApplySaveData runs such a
 * text from a file.
 */
using System.Text;

namespace Moravel.Game.Core;

/// <summary>The game's part of the save text: actors, the quest fields that play changes, and locations.</summary>
public static class DdbTools
{
    private static readonly string[] SavedQuestFields =
    [
        DdbQuestFieldConst.IsEventUnlocked,
        DdbQuestFieldConst.IsCompletedAtLeastOnce,
        DdbQuestFieldConst.EntryCompletedAtLeastOnceList,
    ];

    /// <summary>
    /// These match the end of a field name: "ALastSceneName" is saved, but "AIsEventUnlocked" is
    /// not, as that list needs the whole name.
    /// </summary>
    private static readonly string[] SavedQuestFieldEndings =
    [
        DdbQuestFieldConst.LastSceneName,
        DdbQuestFieldConst.LastPlayerCharacter,
        DdbQuestFieldConst.LastPlayerPosition,
        DdbQuestFieldConst.LastEventFullNameJustCompleted,
        DdbQuestFieldConst.LastEventMusicPlayPoint,
    ];

    public static string GetCustomSaveData()
    {
        var text = new StringBuilder();
        // "Speed" must match exactly, while "PortalUnlockCondition" is skipped anywhere in a field
        // name.
        AppendRows(text, Ddb.Actors, field => field == "Speed" || field.Contains("PortalUnlockCondition"));
        AppendQuests(text, Ddb.Quests);
        AppendRows(text, Ddb.Locations, _ => false);
        return text.ToString();
    }

    /// <summary>For developers: runs a save text that was left in the data folder.</summary>
    public static void ApplySaveData()
    {
        if (BRTools.LoadTextFromFile("Resources/Data/", "SaveData.txt") is { Length: > 0 } text)
            Ddb.Engine.State.ApplySaveText(text);
    }

    private static void AppendRows(StringBuilder text, FieldTable table, Func<string, bool> isAuthoredOnly)
    {
        foreach (var name in table.Names)
        {
            // Each row becomes one table assignment, such as T["A"]={X=1, }; where Lua permits the
            // trailing comma.
            text.Append($"{table.LuaName}[{LuaSource.Quote(name)}]={{");
            foreach (var field in table.FieldsOf(name).Where(key => !key.Contains("Name_") && !isAuthoredOnly(key)))
                text.Append($"{LuaSource.Key(field)}={LuaSource.Of(table[name, field])}, ");
            text.Append("}; ");
        }
    }

    private static void AppendQuests(StringBuilder text, FieldTable table)
    {
        foreach (var name in table.Names)
        foreach (var field in table.FieldsOf(name).Where(IsSaved))
        {
            // Quest values are written as quoted text, whatever type they had.
            var value = LuaSource.Quote(table[name, field].AsText);
            // Each field has its own assignment, so the text leaves the quest's unsaved fields
            // unmentioned.
            text.Append($"{table.LuaName}[{LuaSource.Quote(name)}]{LuaSource.Member(field)}={value}; ");
        }
    }

    private static bool IsSaved(string field) =>
        SavedQuestFields.Contains(field)
        || SavedQuestFieldEndings.Any(ending => field.EndsWith(ending, StringComparison.Ordinal));
}
