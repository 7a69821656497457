/*
 * Keeps a line of text with a caret and an anchor; the selection is what lies between them. Apart
 * from Reset, the text changes only in Insert, and deleting is inserting nothing over a selection.
 * Indices count UTF-16 units, while Next and Previous step over whole text elements, such as a
 * letter with its combining accents.
 */
using System.Globalization;

namespace Moravel.Engine.Ui;

/// <summary>One line of text with a caret and a selection. The caret never stands inside a character.</summary>
internal sealed class LineEditor
{
    /// <summary>
    /// The end of the selection that stays put while the caret moves; equal to Caret when nothing
    /// is selected.
    /// </summary>
    private int _anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(_anchor, Caret);
    public int SelectionEnd => Math.Max(_anchor, Caret);
    public string Selected => Text[SelectionStart..SelectionEnd];

    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);
    /// <summary>
    /// At index 0 no start lies before the caret, and the default of 0 keeps it there.
    /// </summary>
    private int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length, select: false);
    }

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        // An index between the halves of a surrogate pair moves past the pair: 1 becomes 2 in a
        // text of one emoji.
        if (Caret < Text.Length && char.IsLowSurrogate(Text[Caret]))
            Caret++;
        if (!select)
            _anchor = Caret;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <summary>Replaces the selection with as much of the text as the limit allows, less its line breaks.</summary>
    public void Insert(string text, int maxLength = int.MaxValue)
    {
        var rest = Text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        // With a limit of 10 and 8 characters left beside the selection, at most 2 are added. A
        // negative count adds none.
        var added = string.Concat(text.Where(character => !char.IsControl(character)).Take(maxLength - rest.Length));
        // The limit may have cut a surrogate pair in two, so a lone first half is dropped.
        if (added is [.., var last] && char.IsHighSurrogate(last))
            added = added[..^1];
        Text = rest.Insert(SelectionStart, added);
        // Anchor and caret still hold the old selection here, so SelectionStart is where the text
        // went in.
        MoveTo(SelectionStart + added.Length, select: false);
    }

    public void Press(Key key, bool shift)
    {
        var hasSelection = _anchor != Caret;
        switch (key)
        {
            case Key.Left:
                MoveTo(hasSelection && !shift ? SelectionStart : Previous, shift);
                break;
            case Key.Right:
                MoveTo(hasSelection && !shift ? SelectionEnd : Next, shift);
                break;
            case Key.Home:
                MoveTo(0, shift);
                break;
            case Key.End:
                MoveTo(Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // Selects the neighbouring character for Insert to remove. At the end of the text
                // in that direction nothing gets selected, and nothing changes.
                if (!hasSelection)
                    MoveTo(key == Key.Delete ? Next : Previous, select: true);
                Insert("");
                break;
        }
    }
}
