/*
 * Paints one page of a text layout, up to a given number of characters, from prebuilt Skia text
 * blobs. The constructor shares the layout's glyphs out among its lines, and AddRuns cuts each
 * share into runs of one face and style with their places, colour and underline settled. Draw only
 * replays those runs with the caller's paint, so a different look needs a new picture. The blobs
 * belong to the picture and last until Dispose.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Moravel.Engine.Text;

/// <summary>Which part of a layout is shown, and how. <c>Visible</c> counts characters from the start of the text.</summary>
internal readonly record struct TextLook(int Page, int Visible, float Outline, Color OutlineColor, LinkTint? Tint);

/// <summary>A colour that one link wears in place of its own.</summary>
public readonly record struct LinkTint(int Link, Color Color);

/// <summary>One page of a layout, ready for the canvas. It never changes, so any thread can paint it.</summary>
internal sealed class TextPicture : IDrawable, IDisposable
{
    private readonly List<Run> _runs = [];

    public TextPicture(TextLayout layout, TextLook look)
    {
        (Layout, Look) = (layout, look);
        var glyphs = layout.Text.Glyphs;
        var next = 0;
        var covered = SKRect.Empty;
        foreach (var line in layout.Lines)
        {
            var first = next;
            // Comes before the page check because glyphs of earlier pages must be passed too; it
            // relies on glyphs lying in text order. With a line ending at 12 and Visible at 8, it
            // stops at the glyph for character 8, and later lines get none.
            while (next < glyphs.Count && glyphs[next].Index < Math.Min(line.End, look.Visible))
                next++;
            if (line.Page != look.Page)
                continue;
            AddRuns(line, first, next);
            // Accents, italics and outlines reach past the line's box.
            var reach = line.Bounds.Height / 3 + look.Outline;
            // The first union starts from the line's own bounds, since the empty rectangle would
            // pull in the corner (0, 0).
            covered = SKRect.Union(covered.IsEmpty ? line.Bounds : covered, SKRect.Inflate(line.Bounds, reach, reach));
        }
        // The layout measures y downwards, so a bottom edge at 30 becomes a lower edge at -30.
        Bounds = new Rect(covered.Left, -covered.Bottom, covered.Width, covered.Height);
    }

    public TextLayout Layout { get; }
    public TextLook Look { get; }

    /// <summary>From the top left of the box, y up.</summary>
    public Rect Bounds { get; }

    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        var plain = paint.Color;
        // All outlines go down before any fill, or one run's outline would cover its neighbour's
        // letters.
        if (Look.Outline > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            // Half of a stroke falls inside the letter, where the fill covers it, so double the
            // width leaves Outline showing.
            paint.StrokeWidth = Look.Outline * 2;
            paint.Color = Faded(Look.OutlineColor, plain);
            foreach (var run in _runs)
                canvas.DrawText(run.Blob, 0, 0, paint);
            paint.Style = SKPaintStyle.Fill;
        }

        foreach (var run in _runs)
        {
            paint.Color = run.Color is { } own ? Faded(own, plain) : plain;
            canvas.DrawText(run.Blob, 0, 0, paint);
            if (run.Underline is { } underline)
                canvas.DrawRect(underline, paint);
        }
    }

    public void Dispose() => _runs.ForEach(run => run.Blob.Dispose());

    /// <summary>
    /// Scales the colour's alpha by that of the caller's paint: at 51 of 255, a fifth remains.
    /// </summary>
    private static SKColor Faded(Color color, SKColor like) => color.WithAlpha(color.A * like.Alpha / 255).ToSkia();

    private void AddRuns(PlacedLine line, int first, int end)
    {
        var (glyphs, styles) = (Layout.Text.Glyphs, Layout.Text.Source.Styles);
        var x = line.Bounds.Left;
        while (first < end)
        {
            var (face, style, left) = (glyphs[first].Face, styles[glyphs[first].Index], x);
            var size = style.Size * Layout.Scale;
            List<ushort> ids = [];
            List<SKPoint> places = [];
            // Style equality includes Link, so adjoining links that look alike still get separate
            // runs and can be tinted apart.
            for (; first < end && glyphs[first].Face == face && styles[glyphs[first].Index] == style; first++)
            {
                var glyph = glyphs[first];
                ids.Add(glyph.Id);
                places.Add(new SKPoint(x + glyph.Offset.X * size, line.Baseline + glyph.Offset.Y * size));
                x += glyph.Advance * size;
            }

            using var font = face.CreateFont(size, style.Bold);
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(CollectionsMarshal.AsSpan(ids), font, CollectionsMarshal.AsSpan(places));
            // By now x has also passed any trailing spaces, which the line's bounds leave out, so
            // the underline is cut at Right.
            var underline = SKRect.Create(
                left,
                line.Baseline + size / 7,
                Math.Min(x, line.Bounds.Right) - left,
                size / 18
            );
            var color = Look.Tint is { } tint && tint.Link == style.Link ? tint.Color : style.Color;
            _runs.Add(new Run(builder.Build()!, color, style.Underline ? underline : null));
        }
    }

    private readonly record struct Run(SKTextBlob Blob, Color? Color, SKRect? Underline);
}
