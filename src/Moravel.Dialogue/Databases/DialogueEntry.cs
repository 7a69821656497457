namespace Moravel.Dialogue.Databases;

/// <summary>One node of a conversation: a line, a stage direction, a choice or a mere junction.</summary>
public sealed class DialogueEntry(Conversation conversation, int id, SourceLine source)
{
    public Conversation Conversation => conversation;
    public int Id => id;
    public SourceLine Source => source;

    /// <summary>On the first entry of a quest entry's script, that entry's full name.</summary>
    public string Title { get; internal set; } = "";
    public string Speaker { get; internal set; } = StoryLibrary.Narrator;
    public string Listener { get; internal set; } = StoryLibrary.Narrator;

    /// <summary>In English; <see cref="Translations"/> has the rest.</summary>
    public string Text { get; internal set; } = "";
    public string Condition { get; internal set; } = "";
    public string Script { get; internal set; } = "";
    public string Sequence { get; internal set; } = "";

    /// <summary>The player picks this entry from a menu; any other follows by itself.</summary>
    public bool IsChoice { get; internal set; }
    public IReadOnlyList<DialogueEntry> Links => Next;

    public string Where => $"{source} ({conversation.Title})";

    internal List<DialogueEntry> Next { get; } = [];
    internal bool IsJunction => Text.Length == 0 && Sequence.Length == 0 && Script.Length == 0;
}
