/*
 * Carries inherited paint settings down the SVG tree. Apply overwrites only the fields whose
 * attributes the element has, so a copy of the parent's style keeps the rest. Assigning the struct
 * makes such a copy; the Dashes array is then shared, but Apply replaces it and does not write
 * into it. Start from new SvgStyle(), since default skips the initial values and leaves opacities
 * and stroke width at 0.
 */
using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>A flat colour, or a gradient when there is one.</summary>
internal readonly record struct SvgInk(SKColor Color, SvgElement? Gradient = null, bool IsCurrentColor = false);

/// <summary>The presentation attributes that an element hands down to what it contains.</summary>
internal struct SvgStyle()
{
    /// <summary>
    /// Null means no paint: the fill starts out black, the stroke absent.
    /// </summary>
    public SvgInk? Fill = new SvgInk(SKColors.Black);
    public SvgInk? Stroke;
    public SKColor CurrentColor = SKColors.Black;
    public float FillOpacity = 1;
    public float StrokeOpacity = 1;
    public float StrokeWidth = 1;
    public float MiterLimit = 4;
    public float DashOffset;
    public float[] Dashes = [];
    /// <summary>
    /// These start at their enums' zero values: butt caps, miter joins and the nonzero fill rule.
    /// </summary>
    public SKStrokeCap Cap;
    public SKStrokeJoin Join;
    public SKPathFillType FillRule;
    public bool StrokeFirst;

    public void Apply(SvgElement element)
    {
        foreach (var (name, value) in element.Attributes)
        {
            switch (name)
            {
                case "fill":
                    Fill = Ink(element, name, value);
                    break;
                case "stroke":
                    Stroke = Ink(element, name, value);
                    break;
                case "color":
                    CurrentColor = element.Color(name);
                    break;
                case "fill-opacity":
                    FillOpacity = element.Number(name);
                    break;
                case "stroke-opacity":
                    StrokeOpacity = element.Number(name);
                    break;
                case "stroke-width":
                    StrokeWidth = element.Number(name);
                    break;
                case "stroke-miterlimit":
                    MiterLimit = element.Number(name);
                    break;
                case "stroke-dashoffset":
                    DashOffset = element.Number(name);
                    break;
                case "stroke-dasharray":
                    Dashes = element.Numbers(name);
                    break;
                case "stroke-linecap":
                    Cap = Keyword<SKStrokeCap>(element, name, value);
                    break;
                case "stroke-linejoin":
                    Join = Keyword<SKStrokeJoin>(element, name, value);
                    break;
                // Skia's name for nonzero is Winding, which Keyword could not match. Any value but
                // evenodd gives Winding.
                case "fill-rule":
                    FillRule = value == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
                    break;
                case "paint-order":
                    StrokeFirst = value.StartsWith("stroke", StringComparison.Ordinal);
                    break;
            }
        }
    }

    /// <summary>
    /// A currentColor is only flagged, its Color left at the default, because the element's color
    /// attribute may come later in Apply's loop than its fill or stroke.
    /// </summary>
    private static SvgInk? Ink(SvgElement element, string name, string value) =>
        value switch
        {
            "none" => null,
            "currentColor" => new SvgInk(default, IsCurrentColor: true),
            ['u', 'r', 'l', ..] => new SvgInk(SKColors.Black, element.Target(name)),
            _ => new SvgInk(element.Color(name)),
        };

    /// <summary>
    /// Fits attributes whose SVG keywords equal Skia's names apart from case, as round does Round.
    /// An unknown word throws an error that lists the names.
    /// </summary>
    private static T Keyword<T>(SvgElement element, string name, string value)
        where T : struct, Enum =>
        Enum.TryParse(value, ignoreCase: true, out T keyword)
            ? keyword
            : throw element.Error($"'{name}' should be one of {string.Join(", ", Enum.GetNames<T>())}.");
}
