namespace Moravel.Dialogue.Databases;

/// <summary>An actor, location or quest as authored. Its live copy is in <see cref="StoryState"/>.</summary>
public sealed class Definition(int id, string name, SourceLine source)
{
    internal const string DisplayNameField = "Name_en";

    private readonly Dictionary<string, LuaValue> _fields = new() { ["Name"] = name };

    public int Id => id;
    public string Name => name;
    public SourceLine Source => source;
    public IReadOnlyDictionary<string, LuaValue> Fields => _fields;

    /// <summary>The English name that players see.</summary>
    public string DisplayName => Has(DisplayNameField) ? this[DisplayNameField].AsText : name;

    public LuaValue this[string field]
    {
        get => _fields.GetValueOrDefault(field);
        internal set => _fields[field] = value;
    }

    public bool Has(string field) => _fields.ContainsKey(field);
}
