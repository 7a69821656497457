/*
 * Walks a tree of elements, draws it into a Skia recording and sums up the box of its shapes.
 * Record prepares the canvas and the root's style, then starts the recursive Draw, which updates
 * matrix and clip and passes each outline to DrawShape. That one fills and strokes through Paint
 * and widens _covered. A single paint object serves the whole recording, so each step must set or
 * reset what the next would otherwise inherit.
 */
using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>Records an element as a picture, and measures the ground that it covers.</summary>
internal sealed class SvgPainter(SKCanvas canvas, SKPaint paint)
{
    /// <summary>
    /// Groups count towards this as well as uses, so a file with plain groups nested deeper is
    /// refused too.
    /// </summary>
    private const int DeepestNesting = 64;
    private static readonly SKRect Everywhere = new(-1e5f, -1e5f, 1e5f, 1e5f);

    /// <summary>
    /// In the picture's units, after the placement; null until a shape shows within the visible
    /// area.
    /// </summary>
    private SKRect? _covered;

    /// <param name="placement">From the file's units to the picture's.</param>
    /// <param name="frame">What to keep of the picture; all of it when null.</param>
    public static (SKPicture Picture, SKRect Covered) Record(SvgElement element, SKMatrix placement, SKRect? frame)
    {
        using var recorder = new SKPictureRecorder();
        using var paint = new SKPaint { IsAntialias = true };
        // With an R-tree, one tile of a large picture replays only the shapes that touch it.
        var canvas = recorder.BeginRecording(Everywhere, useRTree: true);
        // Clipped before the placement is applied, because the frame is already in the picture's
        // units.
        if (frame is { } kept)
            canvas.ClipRect(kept);
        canvas.Concat(placement);

        var style = new SvgStyle();
        // Drawing starts at the element itself, so what it inherits from the root has to be
        // applied here.
        style.Apply(element.Document.Root);
        var painter = new SvgPainter(canvas, paint);
        painter.Draw(element, style, frame ?? Everywhere, depth: 0);
        return (recorder.EndRecording(), painter._covered ?? SKRect.Empty);
    }

    private void Draw(SvgElement element, SvgStyle style, SKRect visible, int depth)
    {
        var outline = element.Outline;
        var isGroup = element.Name is "svg" or "g" or "use";
        if ((outline is null && !isGroup) || element["display"] == "none")
            return;
        // A use that points at one of its own ancestors would otherwise recurse until the stack
        // overflows.
        if (depth > DeepestNesting)
            throw element.Error("This element uses itself.");

        style.Apply(element);
        var saved = canvas.Save();
        canvas.Concat(SvgShapes.Placement(element));
        if (element["clip-path"] is not (null or "none"))
        {
            using var clip = SvgShapes.Clip(element.Target("clip-path"));
            canvas.ClipPath(clip, antialias: true);
            // Measured after the element's own transform is on the canvas, since Measure reads the
            // current matrix. Only the clip's box counts, not its exact shape.
            visible = SKRect.Intersect(visible, Measure(clip, 0));
        }

        // A layer is slow, and needed only where translucent paint would overlap itself.
        var opacity = element.Number("opacity", 1);
        if (opacity < 1 && (isGroup || (style.Fill is not null && style.Stroke is not null)))
        {
            using var layer = new SKPaint { Color = SKColors.Black.Faded(opacity) };
            canvas.SaveLayer(layer);
            // The layer now carries the opacity; if it stayed at 0.5, a shape would be faded
            // twice, to 0.25.
            opacity = 1;
        }

        if (outline is not null)
            DrawShape(outline, style, opacity, visible);
        else if (element.Name == "use")
            Draw(element.Target("href"), style, visible, depth + 1);
        else
        {
            foreach (var child in element.Children)
                Draw(child, style, visible, depth + 1);
        }
        // Undoes the transform, the clip and the layer together, however many of them were pushed.
        canvas.RestoreToCount(saved);
    }

    private void DrawShape(SKPath outline, in SvgStyle style, float opacity, SKRect visible)
    {
        // The outline is cached on its element and shared by every use of it, so the rule has to
        // be set again for each style.
        outline.FillType = style.FillRule;
        if (style.StrokeFirst)
            Stroke(outline, style, opacity);
        if (style.Fill is { } fill)
        {
            paint.Style = SKPaintStyle.Fill;
            Paint(outline, fill, style, style.FillOpacity * opacity);
        }
        if (!style.StrokeFirst)
            Stroke(outline, style, opacity);

        // Half of a stroke lies outside the outline.
        var covered = SKRect.Intersect(visible, Measure(outline, style.Stroke is null ? 0 : style.StrokeWidth / 2));
        // An empty box sits at the origin, and a union with it would stretch the covered area to
        // there.
        if (!covered.IsEmpty)
            _covered = SKRect.Union(_covered ?? covered, covered);
    }

    private void Stroke(SKPath outline, in SvgStyle style, float opacity)
    {
        if (style.Stroke is not { } ink || style.StrokeWidth <= 0)
            return;

        // Skia wants an even number of intervals. Doubling makes 5 into 5, 5 and leaves the look
        // of 4, 2 unchanged.
        using var dashes = style.Dashes is []
            ? null
            : SKPathEffect.CreateDash([.. style.Dashes, .. style.Dashes], style.DashOffset);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = style.StrokeWidth;
        paint.StrokeMiter = style.MiterLimit;
        paint.StrokeCap = style.Cap;
        paint.StrokeJoin = style.Join;
        paint.PathEffect = dashes;
        Paint(outline, ink, style, style.StrokeOpacity * opacity);
        // The paint is shared, so the next fill would be dashed too, with an effect that is
        // disposed of on return.
        paint.PathEffect = null;
    }

    private void Paint(SKPath outline, SvgInk ink, in SvgStyle style, float opacity)
    {
        // The box is in the shape's own units and leaves out the stroke's width.
        using var shader = ink.Gradient is null ? null : SvgGradient.Shader(ink.Gradient, outline.TightBounds);
        // The alpha of the paint's colour also scales a shader's output, which is how opacity
        // reaches a gradient.
        paint.Color = (ink.IsCurrentColor ? style.CurrentColor : ink.Color).Faded(opacity);
        paint.Shader = shader;
        canvas.DrawPath(outline, paint);
    }

    /// <summary>
    /// Gives the box in the picture's units, grown by a margin in the shape's own units.
    /// </summary>
    private SKRect Measure(SKPath outline, float margin)
    {
        var matrix = canvas.TotalMatrix;
        SKRect box;
        // Without skew or rotation the mapped box is exact. Otherwise the path itself is turned,
        // because the box of a turned box is too large: a circle 2 wide would measure about 2.83
        // at 45 degrees.
        if (matrix.SkewX == 0 && matrix.SkewY == 0)
            box = matrix.MapRect(outline.TightBounds);
        else
        {
            using var placed = new SKPath(outline);
            placed.Transform(matrix);
            box = placed.TightBounds;
        }
        // A round pen reaches as far along each axis as the length of that matrix row, so a margin
        // of 2 at scale 1.5 adds 3.
        box.Inflate(
            margin * float.Hypot(matrix.ScaleX, matrix.SkewX),
            margin * float.Hypot(matrix.SkewY, matrix.ScaleY)
        );
        return box;
    }
}
