namespace Moravel.Dialogue.Conversations;

/// <summary>An entry as the player reads it, in the current language.</summary>
public sealed record SpokenLine(DialogueEntry Entry, string Text)
{
    public string Speaker => Entry.Speaker;
    public string Listener => Entry.Listener;
    public bool IsWordless => Text.Length == 0;
}
