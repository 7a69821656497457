/*
 * Wraps one MoonSharp value so that the rest of the code reads it without checking its type. Each
 * read goes through Raw, which turns a missing value into nil, so a default LuaValue is usable
 * too. The implicit conversions lead the other way, from text, numbers and flags into Lua.
 */
using MoonSharp.Interpreter;

namespace Moravel.Dialogue.Scripting;

/// <summary>A Lua value with forgiving reads: what is missing reads as empty text, 0 or false.</summary>
public readonly struct LuaValue
{
    private readonly DynValue? _value;

    internal LuaValue(DynValue? value) => _value = value;

    public bool IsNil => Raw.IsNil();

    public string AsText =>
        Raw.Type switch
        {
            DataType.Nil or DataType.Void => "",
            DataType.String => Raw.String,
            DataType.Boolean => Raw.Boolean.ToString(),
            DataType.Number => Raw.Number.ToString(CultureInfo.InvariantCulture),
            _ => Raw.ToPrintString(),
        };

    public float AsFloat => (float)AsDouble;
    public int AsInt => (int)AsDouble;

    /// <summary>
    /// Text counts as true when it spells "true" in any case, so a flag that went through AsText as
    /// "True" survives. A number has no String and reads as false, even 1.
    /// </summary>
    public bool AsBool =>
        Raw.Type == DataType.Boolean ? Raw.Boolean : "true".Equals(Raw.String, StringComparison.OrdinalIgnoreCase);

    /// <summary>What a table holds; null for any other value.</summary>
    public IEnumerable<(LuaValue Key, LuaValue Value)>? Pairs =>
        Raw.Table?.Pairs.Select(pair => (new LuaValue(pair.Key), new LuaValue(pair.Value)));

    internal DynValue Raw => _value ?? DynValue.Nil;

    /// <summary>
    /// Text is parsed in the invariant culture, so "2.5" gives 2.5 on every machine and AsInt then
    /// cuts it to 2.
    /// </summary>
    private double AsDouble =>
        Raw.Type == DataType.Number ? Raw.Number
        : double.TryParse(Raw.String, CultureInfo.InvariantCulture, out var number) ? number
        : 0;

    public static implicit operator LuaValue(string? text) => new(text is null ? null : DynValue.NewString(text));

    public static implicit operator LuaValue(double number) => new(DynValue.NewNumber(number));

    public static implicit operator LuaValue(bool flag) => new(flag ? DynValue.True : DynValue.False);

    public override string ToString() => AsText;
}
