namespace Moravel.Dialogue.Databases;

/// <summary>The conversations of one chapter, or those common to all.</summary>
public sealed class DialogueDatabase(string name, int firstId)
{
    private readonly OrderedDictionary<string, Conversation> _byTitle = [];

    public string Name => name;
    public IReadOnlyList<Conversation> Conversations => _byTitle.Values;

    public Conversation? Find(string title) => _byTitle.GetValueOrDefault(title);

    /// <summary>Scripts that share a title become branches of one conversation.</summary>
    internal Conversation FindOrAdd(string title, SourceLine source) =>
        Find(title) ?? (_byTitle[title] = new Conversation(firstId + _byTitle.Count, title, source));
}
