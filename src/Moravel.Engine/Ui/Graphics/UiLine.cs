/*
 * Draws connected segments with round caps, and two more for the arrow head. Draw hands the list a
 * Stroke, an immutable snapshot of the points and sizes, and keeps the same one until Shows finds
 * a difference. Colour is passed separately, so changing it needs no new Stroke.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Moravel.Engine.Ui;

/// <summary>A line through points in the object's own space, with an arrow head at the last if it is given a size.</summary>
public sealed class UiLine() : Graphic(Color.White, blocksClicks: false)
{
    private Stroke? _stroke;

    [MainValue]
    public List<Vector2> Points { get; set; } = [];
    public float Thickness { get; set; } = 6;
    public float HeadSize { get; set; }

    protected internal override void Draw(DrawList list, in Pen pen)
    {
        if (Points.Count < 2)
            return;
        // The points are copied and compared by value, so edits made inside the caller's list are
        // noticed too.
        if (_stroke is null || !_stroke.Shows(this))
            _stroke = new Stroke([.. Points], Thickness, HeadSize);
        list.Drawable(_stroke, version: 0, _stroke.Bounds, pen.For(SceneObject), Color * pen.Tint);
    }

    private sealed class Stroke(Vector2[] points, float thickness, float headSize) : IDrawable
    {
        public Rect Bounds { get; } =
            Drawing.Rect.Between(
                points.Aggregate(Vector2.Min) - new Vector2(thickness + headSize),
                points.Aggregate(Vector2.Max) + new Vector2(thickness + headSize)
            );

        public bool Shows(UiLine line) =>
            (thickness, headSize) == (line.Thickness, line.HeadSize)
            && CollectionsMarshal.AsSpan(line.Points).SequenceEqual(points);

        public void Draw(SKCanvas canvas, SKPaint paint)
        {
            paint.StrokeWidth = thickness;
            paint.StrokeCap = SKStrokeCap.Round;
            for (var i = 1; i < points.Length; i++)
                Segment(points[i - 1], points[i]);

            // Two equal last points give the head no direction, and normalizing their zero
            // difference would yield NaN.
            if (headSize <= 0 || points[^1] == points[^2])
                return;
            var back = Vector2.Normalize(points[^2] - points[^1]) * headSize;
            // Perpendicular to the line, so each barb runs back by the head size and sideways by
            // 0.7 of it.
            var across = new Vector2(back.Y, -back.X) * 0.7f;
            Segment(points[^1], points[^1] + back + across);
            Segment(points[^1], points[^1] + back - across);

            // Points have y up while the canvas has y down, hence the negated y.
            void Segment(Vector2 from, Vector2 to) => canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, paint);
        }
    }
}
