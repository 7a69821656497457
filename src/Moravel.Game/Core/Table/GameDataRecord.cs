namespace Moravel.Game.Core;

/// <summary>One item of the table. A field that follows from the key need not be written.</summary>
public abstract class GameDataRecord
{
    public string Key { get; internal set; } = "";

    /// <summary>Where it was written; none for a key that the table lacks.</summary>
    public Node? Source { get; internal set; }

    /// <summary>The key without its first part: "Move" for "Tutorial_Move".</summary>
    protected string Topic => Key[(Key.IndexOf('_') + 1)..];

    /// <summary>One of the parts that underscores divide the key into, or empty.</summary>
    protected string KeyPart(Index index) => Key.Split('_').ElementAtOrDefault(index) ?? "";
}
