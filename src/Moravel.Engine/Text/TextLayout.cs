using SkiaSharp;

namespace Moravel.Engine.Text;

/// <summary>A line in its place, measured from the top left of the box with y down.</summary>
public readonly record struct PlacedLine(int Start, int End, int Page, SKRect Bounds, float Baseline);

/// <summary>A shaped text set into a box: its lines, its pages and where each character falls.</summary>
public sealed class TextLayout
{
    /// <summary>Rounding must not wrap a text whose box was made to its measure.</summary>
    private const float Slack = 0.05f;

    private const float ShrinkStep = 0.96f;

    /// <summary>How far below the middle of a line the baseline lies for capitals to look centred, in ems.</summary>
    private const float BaselineDrop = 0.35f;

    private readonly List<PlacedLine> _lines = [];

    public TextLayout(ShapedText text, TextBox box)
    {
        (Text, Box) = (text, box);
        var lines = Wrap();
        while (box.Overflow == TextOverflow.Shrink && Scale > box.MinScale && !Fits(lines))
        {
            Scale = Math.Max(box.MinScale, Scale * ShrinkStep);
            lines = Wrap();
        }

        Size = new Vector2(lines.Max(line => line.Width) * Scale, lines.Sum(Height));
        foreach (var page in Paginate(lines))
            Place(page, PageCount++);
    }

    public ShapedText Text { get; }
    public TextBox Box { get; }

    /// <summary>Below 1 when the text had to shrink.</summary>
    public float Scale { get; } = 1;

    /// <summary>The widest line, and all lines' height.</summary>
    public Vector2 Size { get; }

    public int PageCount { get; }

    public IReadOnlyList<PlacedLine> Lines => _lines;

    /// <summary>The left edge of a character of the line, or the line's end.</summary>
    public float X(in PlacedLine line, int index) => line.Bounds.Left + Text.Width(line.Start, index) * Scale;

    /// <summary>The gap between characters that lies nearest to x.</summary>
    public int NearestGap(in PlacedLine line, float x)
    {
        var index = line.Start;
        while (index < line.End && (X(line, index) + X(line, index + 1)) / 2 < x)
            index++;
        while (index < line.End && Text.Width(index, index + 1) == 0)
            index++;
        return index;
    }

    public int? LinkAt(Vector2 point, int page)
    {
        foreach (var line in _lines)
        {
            if (line.Page != page || !line.Bounds.Contains(point.X, point.Y))
                continue;
            for (var i = line.Start; i < line.End; i++)
            {
                if (point.X < X(line, i + 1))
                    return Text.Source.Styles[i].Link;
            }
        }
        return null;
    }

    private List<TextLine> Wrap() => Text.Wrap(Box.Wrap ? (Box.Size.X + Slack) / Scale : float.PositiveInfinity);

    private float Height(TextLine line) => line.Size * Scale * Box.LineHeight;

    /// <summary>The leading above the first line and below the last may stick out of the box.</summary>
    private bool Fits(List<TextLine> lines) =>
        lines.All(line => !line.SplitsWord && line.Width * Scale <= Box.Size.X + Slack)
        && lines.Sum(Height) - Math.Max(0, Box.LineHeight - 1.15f) * lines[0].Size * Scale <= Box.Size.Y + Slack;

    private IEnumerable<List<TextLine>> Paginate(List<TextLine> lines)
    {
        List<TextLine> page = [];
        foreach (var line in lines)
        {
            if (
                Box.Overflow == TextOverflow.Page
                && page.Count > 0
                && page.Sum(Height) + Height(line) > Box.Size.Y + Slack
            )
            {
                yield return page;
                page = [];
            }
            page.Add(line);
        }
        yield return page;
    }

    private void Place(List<TextLine> lines, int page)
    {
        var top = (Box.Size.Y - lines.Sum(Height)) * Box.Align.Y;
        foreach (var line in lines)
        {
            var width = line.Width * Scale;
            var bounds = SKRect.Create((Box.Size.X - width) * Box.Align.X, top, width, Height(line));
            _lines.Add(
                new PlacedLine(line.Start, line.End, page, bounds, bounds.MidY + BaselineDrop * line.Size * Scale)
            );
            top = bounds.Bottom;
        }
    }
}
