using System.Text;
using MoonSharp.Interpreter;

namespace Moravel.Dialogue.Scripting;

/// <summary>The live copy of every variable and field, kept in Lua, and its save text.</summary>
public sealed class StoryState
{
    private const string FormatLine = "-- story state, format 1\n";

    private readonly StoryLibrary _library;
    private readonly LuaSandbox _lua;

    internal StoryState(StoryLibrary library, LuaSandbox lua)
    {
        (_library, _lua) = (library, lua);
        Variables = new VariableTable(lua);
        Actors = new FieldTable(lua, "Actor");
        Quests = new FieldTable(lua, "Item");
        Locations = new FieldTable(lua, "Location");
        Reset();
    }

    public VariableTable Variables { get; }
    public FieldTable Actors { get; }
    public FieldTable Quests { get; }
    public FieldTable Locations { get; }

    /// <summary>Gives Lua source to append to the save text.</summary>
    public Func<string>? ExtraSaveText { get; set; }

    private string[] TableNames => [VariableTable.LuaName, Actors.LuaName, Quests.LuaName, Locations.LuaName];

    /// <summary>Returns everything to its authored value.</summary>
    public void Reset() => Adopt(AuthoredTables());

    /// <summary>Lua source that restores all variables and the state of every quest and entry.</summary>
    public string GetSaveText()
    {
        var text = new StringBuilder(FormatLine);
        foreach (var name in Variables.Names)
            text.Append($"{VariableTable.LuaName}[{LuaSource.Quote(name)}]={LuaSource.Of(Variables[name])}; ");
        foreach (var quest in _library.Quests)
        foreach (var field in Quests.FieldsOf(quest.Name).Where(QuestLog.IsStateField))
        {
            var value = LuaSource.Of(Quests[quest.Name, field]);
            text.Append($"{Quests.LuaName}[{LuaSource.Quote(quest.Name)}]{LuaSource.Member(field)}={value}; ");
        }
        return text.Append(ExtraSaveText?.Invoke()).ToString();
    }

    /// <summary>Replaces the state by a saved one. The text can reach the four tables and no function.</summary>
    /// <exception cref="DialogueException">The text does not run; the state is as it was.</exception>
    public void ApplySaveText(string text)
    {
        var tables = AuthoredTables();
        if (!string.IsNullOrWhiteSpace(text))
        {
            // A save may name a quest that has since left the story.
            var quests = tables.Get(Quests.LuaName).Table;
            quests.MetaTable = _lua.NewTable();
            quests.MetaTable["__index"] = DynValue.NewCallback((_, _) => DynValue.NewTable(_lua.NewTable()));
            _lua.RunApart(text, tables, "The save text");
            quests.MetaTable = null;
        }
        if (TableNames.FirstOrDefault(name => tables.Get(name).Table is null) is { } lost)
            throw new DialogueException($"The save text destroys the table {lost}.");
        Adopt(tables);
    }

    private void Adopt(Table tables)
    {
        foreach (var name in TableNames)
            _lua.Globals.Set(name, tables.Get(name));
    }

    private Table AuthoredTables()
    {
        var tables = _lua.NewTable();
        tables[VariableTable.LuaName] = Copy(_library.Variables);
        tables[Actors.LuaName] = Copy(_library.Actors);
        tables[Quests.LuaName] = Copy(_library.Quests);
        tables[Locations.LuaName] = Copy(_library.Locations);
        return tables;
    }

    private Table Copy(DefinitionList definitions)
    {
        var table = _lua.NewTable();
        foreach (var definition in definitions)
            table[definition.Name] = Copy(definition.Fields);
        return table;
    }

    private Table Copy(IReadOnlyDictionary<string, LuaValue> fields)
    {
        var table = _lua.NewTable();
        foreach (var (name, value) in fields)
            table.Set(name, value.Raw);
        return table;
    }
}
