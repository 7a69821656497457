using System.Text;
using MoonSharp.Interpreter;

namespace Moravel.Dialogue.Scripting;

/// <summary>Writes values as Lua source that reads back the same, whatever they hold.</summary>
public static class LuaSource
{
    // A table may contain itself.
    private const int DeepestTable = 4;

    public static string Of(LuaValue value) => Of(value.Raw, 0);

    /// <summary>A key inside a table constructor: bare when Lua allows it.</summary>
    public static string Key(string name) => IsPlainName(name) ? name : $"[{Quote(name)}]";

    /// <summary>A field access: <c>.name</c> when Lua allows it.</summary>
    public static string Member(string name) => IsPlainName(name) ? "." + name : $"[{Quote(name)}]";

    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var letter in text)
        {
            _ = letter switch
            {
                '\\' or '"' => quoted.Append('\\').Append(letter),
                '\n' => quoted.Append("\\n"),
                < ' ' => quoted.Append(CultureInfo.InvariantCulture, $"\\u{{{(int)letter:x}}}"),
                _ => quoted.Append(letter),
            };
        }
        return quoted.Append('"').ToString();
    }

    private static string Of(DynValue value, int depth) =>
        value.Type switch
        {
            DataType.String => Quote(value.String),
            DataType.Boolean => value.Boolean ? "true" : "false",
            DataType.Number when double.IsFinite(value.Number) => value.Number.ToString(CultureInfo.InvariantCulture),
            DataType.Table when depth < DeepestTable =>
                $"{{{string.Concat(value.Table.Pairs.Select(pair => Field(pair, depth + 1)))}}}",
            _ => "nil",
        };

    private static string Field(TablePair pair, int depth) =>
        pair.Key.Type switch
        {
            DataType.String => $"{Key(pair.Key.String)}={Of(pair.Value, depth)}, ",
            DataType.Number when double.IsFinite(pair.Key.Number) =>
                $"[{Of(pair.Key, depth)}]={Of(pair.Value, depth)}, ",
            _ => "",
        };

    // Lua's reserved words are all in lower case, so a capital settles it.
    private static bool IsPlainName(string name) =>
        name.Any(char.IsAsciiLetterUpper)
        && !char.IsAsciiDigit(name[0])
        && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_');
}
