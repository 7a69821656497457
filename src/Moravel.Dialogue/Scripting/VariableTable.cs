/*
 * Looks the Lua table up anew on each access, because StoryState puts another table in its place
 * on a reset or load.
 */
using MoonSharp.Interpreter;

namespace Moravel.Dialogue.Scripting;

/// <summary>The story's variables, which Lua sees as <c>Variable.Name</c>.</summary>
public sealed class VariableTable(LuaSandbox lua)
{
    internal const string LuaName = "Variable";

    public IEnumerable<string> Names => FieldTable.Keys(Table);

    private Table? Table => lua.Globals.Get(LuaName).Table;

    public LuaValue this[string name]
    {
        get => new(Table?.Get(name));
        set => Table?.Set(name, value.Raw);
    }
}
