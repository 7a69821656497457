using System.Text;

namespace Moravel.Engine.Text;

/// <summary>A range of characters. <c>Width</c> leaves out trailing spaces; <c>Size</c> is the largest type on it.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Size, bool SplitsWord);

/// <summary>A text turned into glyphs once, ready to be wrapped at any width and scale.</summary>
public sealed class ShapedText
{
    private readonly List<Glyph> _glyphs = [];

    /// <summary>The width of everything before each character, as if the text were one line.</summary>
    private readonly float[] _offsets;

    /// <summary>True where a line may not break before the character, being inside a name, a set phrase or a word.</summary>
    private readonly bool[] _joined;

    private readonly float _plainSize;
    private readonly TextScript _script;

    public ShapedText(Fonts fonts, StyledText source, TextScript script, float plainSize)
    {
        Source = source;
        _plainSize = plainSize;
        _script = script;
        _joined = new bool[source.Text.Length + 1];
        Join(fonts.Names);
        Join(
            script switch
            {
                TextScript.Japanese => JapanesePhrases.SetPhrases,
                TextScript.SimplifiedChinese => ChinesePhrases.Simplified,
                TextScript.TraditionalChinese => ChinesePhrases.Traditional,
                _ => [],
            }
        );
        ShapeRuns(fonts, script);

        _offsets = new float[Length + 1];
        foreach (var glyph in _glyphs)
            _offsets[glyph.Index + 1] += glyph.Advance * source.Styles[glyph.Index].Size;
        for (var i = 1; i <= Length; i++)
            _offsets[i] += _offsets[i - 1];
    }

    public StyledText Source { get; }

    public int Length => Source.Text.Length;

    internal IReadOnlyList<Glyph> Glyphs => _glyphs;

    /// <summary>The name of the font file that sets a character, to tell which face a mixed text took.</summary>
    public string FaceAt(int index) => _glyphs.Find(glyph => glyph.Index == index).Face.Name;

    internal float Width(int start, int end) => _offsets[end] - _offsets[start];

    /// <summary>
    /// Fills each line as far as it goes, but leaves no word, or character and its stop, alone on the last line of a
    /// paragraph. A Japanese phrase wider than a whole line breaks between its characters, and a word wider than a
    /// whole line is cut where it overflows.
    /// </summary>
    internal List<TextLine> Wrap(float width)
    {
        var text = Source.Text;
        List<TextLine> lines = [];
        int start = 0,
            lastBreak = 0,
            lastCharacterBreak = 0;
        for (var i = 0; i < Length; i++)
        {
            if (text[i] == '\n')
            {
                lines.Add(Line(start, i + 1, splitsWord: false));
                start = i + 1;
                continue;
            }

            if (i > start && BreaksBefore(i))
                lastBreak = i;
            if (i > start && !_joined[i] && LineBreaks.AllowedBefore(text, i))
                lastCharacterBreak = i;
            while (i > start && !LineBreaks.IsSpace(text[i]) && Width(i, i + 1) > 0 && Width(start, i + 1) > width)
            {
                var end =
                    lastBreak > start ? lastBreak
                    : lastCharacterBreak > start ? lastCharacterBreak
                    : i;
                lines.Add(Line(start, end, splitsWord: lastBreak <= start && lastCharacterBreak <= start));
                start = end;
            }
        }

        if (start < Length || lines.Count == 0)
            lines.Add(Line(start, Length, splitsWord: false));
        for (var n = 1; n < lines.Count; n++)
        {
            if (!EndsParagraph(lines[n - 1]) && EndsParagraph(lines[n]) && !lines[n - 1].SplitsWord && IsLone(lines[n]))
                TakeDown(lines, n, width);
        }
        return lines;
    }

    private bool BreaksBefore(int index) => !_joined[index] && LineBreaks.AllowedBefore(Source.Text, index, _script);

    private bool EndsParagraph(TextLine line) => line.End == Length || Source.Text[line.End - 1] == '\n';

    /// <summary>One character and its punctuation, or one word of a script that spaces its words.</summary>
    private bool IsLone(TextLine line)
    {
        var ink = Ink(line);
        var letters = 0;
        foreach (var character in ink)
            letters += char.IsLetterOrDigit(character) ? 1 : 0;
        return letters == 1 || letters > 1 && !ink.Contains(' ') && IsSpaced(line);
    }

    private bool IsSpaced(TextLine line)
    {
        foreach (var character in Ink(line))
            if (LineBreaks.IsIdeographic(character))
                return false;
        return true;
    }

    private ReadOnlySpan<char> Ink(TextLine line) => Source.Text.AsSpan(line.Start, line.End - line.Start).Trim();

    /// <summary>
    /// Moves the end of the line above down to the lone line, if that fits: words, or characters where a phrase too
    /// wide for its line ended the line above. Spaced words even out the two lines; other scripts move as little as
    /// leaves the last line not alone, for their lines run full.
    /// </summary>
    private void TakeDown(List<TextLine> lines, int lone, float width)
    {
        var above = lines[lone - 1];
        var (inPhrase, evens) = (!BreaksBefore(above.End), IsSpaced(lines[lone]));
        (TextLine Above, TextLine Below)? best = null;
        for (var i = above.End - 1; i > above.Start; i--)
        {
            if (inPhrase ? _joined[i] || !LineBreaks.AllowedBefore(Source.Text, i) : !BreaksBefore(i))
                continue;
            var (shortened, taken) = (
                Line(above.Start, i, splitsWord: false),
                Line(i, lines[lone].End, splitsWord: false)
            );
            if (taken.Width > width || best is { } even && Gap(shortened, taken) > Gap(even.Above, even.Below))
                break;
            if (!IsLone(taken))
                best = (shortened, taken);
            if (best is not null && !evens)
                break;
        }
        if (best is { } chosen)
            (lines[lone - 1], lines[lone]) = chosen;

        static float Gap(TextLine a, TextLine b) => Math.Abs(a.Width - b.Width);
    }

    private void Join(IReadOnlyList<string> words)
    {
        var text = Source.Text;
        foreach (var word in words)
        {
            if (word.Length < 2)
                continue;
            for (
                var at = text.IndexOf(word, StringComparison.Ordinal);
                at >= 0;
                at = text.IndexOf(word, at + 1, StringComparison.Ordinal)
            )
                _joined.AsSpan(at + 1, word.Length - 1).Fill(true);
        }
    }

    private TextLine Line(int start, int end, bool splitsWord)
    {
        var inkEnd = end;
        while (inkEnd > start && LineBreaks.IsSpace(Source.Text[inkEnd - 1]))
            inkEnd--;

        var size = start == end ? _plainSize : 0;
        for (var i = start; i < end; i++)
            size = Math.Max(size, Source.Styles[i].Size);
        return new TextLine(start, end, Width(start, inkEnd), size, splitsWord);
    }

    private void ShapeRuns(Fonts fonts, TextScript script)
    {
        var text = Source.Text;
        FontFace? face = null;
        var start = 0;
        for (var i = 0; i < Length; )
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var next = Rune.IsControl(rune) ? null : fonts.FaceFor(rune.Value, Source.Styles[i], script);
            if (next != face)
            {
                face?.Shape(text, start, i - start, _glyphs);
                (face, start) = (next, i);
            }
            i += length;
        }
        face?.Shape(text, start, Length - start, _glyphs);
    }
}
