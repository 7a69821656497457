using MoonSharp.Interpreter;

namespace Moravel.Dialogue.Scripting;

/// <summary>The live fields of all actors, quests or locations: a Lua table of tables.</summary>
public sealed class FieldTable(LuaSandbox lua, string luaName)
{
    public string LuaName => luaName;

    public IEnumerable<string> Names => Keys(Table);

    private Table? Table => lua.Globals.Get(luaName).Table;

    /// <summary>Writing to a name that no database declares adds it.</summary>
    public LuaValue this[string name, string field]
    {
        get => new(Row(name)?.Get(field));
        set
        {
            if (Row(name) is null)
                Table?.Set(name, DynValue.NewTable(lua.NewTable()));
            Row(name)?.Set(field, value.Raw);
        }
    }

    public IEnumerable<string> FieldsOf(string name) => Keys(Row(name));

    internal static IEnumerable<string> Keys(Table? table) =>
        table?.Pairs.Where(pair => pair.Value.IsNotNil()).Select(pair => pair.Key.String).OfType<string>() ?? [];

    private Table? Row(string name) => Table?.Get(name).Table;
}
