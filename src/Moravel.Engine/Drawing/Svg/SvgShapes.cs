/*
 * Turns SVG shape elements into Skia paths. Outline builds one shape in the element's own
 * coordinates, or gives null for a name it does not know. Clip walks the tree below a clipPath,
 * unites the outlines it finds and uses Placement to move each level into its parent's
 * coordinates. The caller owns the path that Clip returns.
 */
using SkiaSharp;

namespace Moravel.Engine.Drawing;

internal static class SvgShapes
{
    public static SKPath? Outline(SvgElement shape) =>
        shape.Name switch
        {
            "path" => SKPath.ParseSvgPathData(shape["d"] ?? "") ?? throw shape.Error("'d' is not valid path data."),
            "rect" => Build(path => AddRect(path, shape)),
            "circle" => Oval(shape, shape.Number("r"), shape.Number("r")),
            "ellipse" => Oval(shape, shape.Number("rx"), shape.Number("ry")),
            "line" => Polyline([shape.Number("x1"), shape.Number("y1"), shape.Number("x2"), shape.Number("y2")], false),
            "polyline" or "polygon" => Polyline(shape.Numbers("points"), closed: shape.Name == "polygon"),
            _ => null,
        };

    /// <summary>The union of the shapes under a clipPath.</summary>
    public static SKPath Clip(SvgElement element)
    {
        var parts = element.Name == "use" ? [element.Target("href")] : element.Children;
        // Copied, because the loop disposes this path and Transform changes it in place.
        var united = element.Outline is { } outline ? new SKPath(outline) : new SKPath();
        foreach (var part in parts)
        {
            // Disposes the old union at the end of the pass, once united has its replacement.
            // Should Op give null, the union so far is kept without this part.
            using var before = united;
            using var added = Clip(part);
            united = before.IsEmpty ? new SKPath(added) : before.Op(added, SKPathOp.Union) ?? new SKPath(before);
        }
        // Comes last, so that the children move along with this element. For a use, x and y apply
        // before the transform: with x 10 under scale(2), a point at 1 lands at 22.
        united.Transform(Placement(element));
        return united;
    }

    /// <summary>From an element's own coordinates to its parent's.</summary>
    public static SKMatrix Placement(SvgElement element) =>
        element.Name == "use"
            ? element.Transform().PreConcat(SKMatrix.CreateTranslation(element.Number("x"), element.Number("y")))
            : element.Transform();

    private static void AddRect(SKPathBuilder path, SvgElement rect)
    {
        var box = SKRect.Create(rect.Number("x"), rect.Number("y"), rect.Number("width"), rect.Number("height"));
        // Each radius falls back to the other, and is then capped at half the side: rx 8 on a
        // width of 10 becomes 5.
        var radiusX = rect.Number("rx", rect.Number("ry"));
        var radiusY = rect.Number("ry", radiusX);
        path.AddRoundRect(box, Math.Min(radiusX, box.Width / 2), Math.Min(radiusY, box.Height / 2));
    }

    private static SKPath Oval(SvgElement shape, float radiusX, float radiusY)
    {
        var (x, y) = (shape.Number("cx"), shape.Number("cy"));
        return Build(path => path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));
    }

    private static SKPath Polyline(float[] numbers, bool closed)
    {
        // Coordinates go in pairs and an odd last one is dropped, so five numbers give two points.
        var points = new SKPoint[numbers.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new SKPoint(numbers[2 * i], numbers[2 * i + 1]);
        return Build(path => path.AddPoly(points, closed));
    }

    private static SKPath Build(Action<SKPathBuilder> add)
    {
        using var builder = new SKPathBuilder();
        add(builder);
        return builder.Detach();
    }
}
