namespace Moravel.Dialogue.Databases;

public sealed class Conversation
{
    private readonly List<DialogueEntry> _entries = [];

    internal Conversation(int id, string title, SourceLine source)
    {
        Id = id;
        Title = title;
        Root = Add(source);
    }

    /// <summary>Unique across all databases.</summary>
    public int Id { get; }
    public string Title { get; }

    /// <summary>Entry 0, which links to every way the conversation can begin.</summary>
    public DialogueEntry Root { get; }

    /// <summary>Indexed by entry id.</summary>
    public IReadOnlyList<DialogueEntry> Entries => _entries;

    internal DialogueEntry Add(SourceLine source)
    {
        var entry = new DialogueEntry(this, _entries.Count, source);
        _entries.Add(entry);
        return entry;
    }
}
