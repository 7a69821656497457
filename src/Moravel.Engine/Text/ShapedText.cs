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

    /// <summary>True where a line may not break before the character, being inside a name or a set phrase.</summary>
    private readonly bool[] _joined;

    private readonly float _plainSize;
    private readonly bool _breaksInPhrases;

    public ShapedText(Fonts fonts, StyledText source, TextScript script, float plainSize)
    {
        Source = source;
        _plainSize = plainSize;
        _breaksInPhrases = script == TextScript.Japanese;
        _joined = Joined(source.Text, _breaksInPhrases ? [.. fonts.Names, .. JapanesePhrases.SetPhrases] : fonts.Names);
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
    /// Fills each line as far as it goes. A Japanese phrase wider than a whole line breaks between its characters, and
    /// a word wider than a whole line is cut where it overflows.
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

            if (i > start && !_joined[i] && LineBreaks.AllowedBefore(text, i, _breaksInPhrases))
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
        return lines;
    }

    private static bool[] Joined(string text, IReadOnlyList<string> words)
    {
        var joined = new bool[text.Length + 1];
        foreach (var word in words.Where(word => word.Length > 1))
        {
            for (
                var at = text.IndexOf(word, StringComparison.Ordinal);
                at >= 0;
                at = text.IndexOf(word, at + 1, StringComparison.Ordinal)
            )
                joined.AsSpan(at + 1, word.Length - 1).Fill(true);
        }
        return joined;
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
