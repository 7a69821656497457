/*
 * Turns tagged source into bare characters, a style for each, and the links among them. Parse
 * walks the tag matches in order: it appends the text before each one, then lets Take open or
 * close it, so text is styled by the tags open when it is appended. A tag whose value Effect
 * cannot read goes into the text as written. Finish then gathers each link's words by their style.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Moravel.Engine.Text;

/// <summary>Reads the tags b, i, u, color, size and link. Anything else in angle brackets is ordinary text.</summary>
public sealed partial class Markup
{
    private readonly StringBuilder _text = new();
    private readonly List<SpanStyle> _styles = [];
    private readonly List<string> _linkIds = [];
    /// <summary>
    /// Kept in opening order, so where two open tags set the same property the later one wins.
    /// </summary>
    private readonly List<(string Name, Func<SpanStyle, SpanStyle> Apply)> _open = [];
    private readonly SpanStyle _plain;

    private Markup(SpanStyle plain) => _plain = plain;

    public static StyledText Parse(string source, SpanStyle plain)
    {
        var markup = new Markup(plain);
        var read = 0;
        foreach (Match tag in Tags().Matches(source))
        {
            markup.Append(source.AsSpan(read, tag.Index - read));
            if (!markup.Take(tag.Groups["name"].Value, tag.Groups["value"].Value, tag.Groups["end"].Success))
                markup.Append(tag.ValueSpan);
            read = tag.Index + tag.Length;
        }
        markup.Append(source.AsSpan(read));
        return markup.Finish();
    }

    [GeneratedRegex("""<(?<end>/)?(?<name>b|i|u|color|size|link)(="?(?<value>[^<>"]*)"?)?>""")]
    private static partial Regex Tags();

    private void Append(ReadOnlySpan<char> text)
    {
        var style = _open.Aggregate(_plain, (outer, tag) => tag.Apply(outer));
        foreach (var character in text)
        {
            // Skipped before either list grows, so _text and _styles stay equal in length and
            // share an index.
            if (character == '\r')
                continue;
            _text.Append(character);
            _styles.Add(style);
        }
    }

    private bool Take(string name, string value, bool isEnd)
    {
        if (isEnd)
        {
            // Closes the latest tag of that name even if others opened after it: after b, i and
            // the end of b, i stays open. An end tag with nothing to close vanishes from the text.
            if (_open.FindLastIndex(tag => tag.Name == name) is >= 0 and var index)
                _open.RemoveAt(index);
            return true;
        }

        if (Effect(name, value) is not { } effect)
            return false;
        _open.Add((name, effect));
        return true;
    }

    private Func<SpanStyle, SpanStyle>? Effect(string name, string value)
    {
        switch (name)
        {
            case "b":
                return style => style with { Bold = true };
            case "i":
                return style => style with { Italic = true };
            case "u":
                return style => style with { Underline = true };
            case "color" when Color.Find(value) is { } color:
                return style => style with { Color = color };
            // A percentage is taken of the plain size, not of an enclosing size tag: with a plain
            // size of 20, 150% gives 30 at any depth.
            case "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size) && size > 0:
                return style => style with { Size = value.EndsWith('%') ? _plain.Size * size / 100 : size };
            case "link":
                var link = _linkIds.Count;
                _linkIds.Add(value);
                return style => style with { Link = link };
            default:
                return null;
        }
    }

    private StyledText Finish()
    {
        var text = _text.ToString();
        // A character carries only its innermost link, so an outer link's text lacks the words of
        // a link nested in it.
        var links = _linkIds.Select(
            (id, link) => new TextLink(id, string.Concat(text.Where((_, i) => _styles[i].Link == link)))
        );
        return new StyledText(text, _styles, [.. links]);
    }
}
