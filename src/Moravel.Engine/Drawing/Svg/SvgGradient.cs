/*
 * Builds a Skia shader from a gradient element, for one shape at a time because the default units
 * are fractions of that shape's box. SvgPainter.Paint asks for it and disposes of it after
 * drawing.
 */
using SkiaSharp;

namespace Moravel.Engine.Drawing;

internal static class SvgGradient
{
    /// <param name="box">The bounds of the shape that is painted.</param>
    public static SKShader Shader(SvgElement gradient, SKRect box)
    {
        // Only the stops are taken from the element that href names; the geometry, units and
        // spread are read from this one.
        var stops = (gradient["href"] is null ? gradient : gradient.Target("href")).Children;
        if (gradient.Name is not ("linearGradient" or "radialGradient") || stops.Count == 0)
            throw gradient.Error("Only a gradient with stops can fill or stroke a shape.");

        var colors = new SKColor[stops.Count];
        var offsets = new float[stops.Count];
        for (var i = 0; i < stops.Count; i++)
        {
            colors[i] = stops[i].Color("stop-color").Faded(stops[i].Number("stop-opacity", 1));
            offsets[i] = stops[i].Number("offset");
        }

        var matrix = gradient.Transform("gradientTransform");
        // Applied after gradientTransform, which works in fractions: on a box from 20 to 60, x =
        // 0.5 lands on 40.
        if (gradient["gradientUnits"] != "userSpaceOnUse")
            matrix = matrix.PostConcat(SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top));

        var spread = gradient["spreadMethod"] switch
        {
            "repeat" => SKShaderTileMode.Repeat,
            "reflect" => SKShaderTileMode.Mirror,
            _ => SKShaderTileMode.Clamp,
        };

        if (gradient.Name == "linearGradient")
        {
            var from = new SKPoint(gradient.Number("x1"), gradient.Number("y1"));
            var to = new SKPoint(gradient.Number("x2", 1), gradient.Number("y2"));
            return SKShader.CreateLinearGradient(from, to, colors, offsets, spread, matrix);
        }

        var centre = new SKPoint(gradient.Number("cx", 0.5f), gradient.Number("cy", 0.5f));
        // Without a focus of its own, the gradient starts from its centre and is an ordinary
        // radial one.
        var focus = new SKPoint(gradient.Number("fx", centre.X), gradient.Number("fy", centre.Y));
        var radius = gradient.Number("r", 0.5f);
        return SKShader.CreateTwoPointConicalGradient(focus, 0, centre, radius, colors, offsets, spread, matrix);
    }

    /// <summary>
    /// Scales the alpha that is already there, so alpha 128 at opacity 0.5 becomes 64.
    /// </summary>
    public static SKColor Faded(this SKColor color, float opacity) =>
        color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(opacity, 0, 1)));
}
