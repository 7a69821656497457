/*
 * Holds one parsed element and turns its attribute texts into numbers, colours, matrices or other
 * elements on request. SvgDocument fills the attributes and children while it reads; the typed
 * readers all go through the indexer and throw an error with file and line when a text does not
 * fit. A missing attribute gives a default in most of them, but Target treats it as an error.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>An element with its attributes, read as the kind of value that the caller expects.</summary>
internal sealed partial class SvgElement(SvgDocument document, string name, int line)
{
    public SvgDocument Document => document;
    public string Name => name;
    public int Line => line;
    public List<(string Name, string Value)> Attributes { get; } = [];
    public List<SvgElement> Children { get; } = [];

    /// <summary>Null unless this is a shape. Kept, because a shape may be used hundreds of times.</summary>
    public SKPath? Outline => field ??= SvgShapes.Outline(this);

    /// <summary>
    /// The first match wins if a name occurs twice, as when both href and xlink:href are given.
    /// </summary>
    public string? this[string attribute]
    {
        get
        {
            foreach (var (key, value) in Attributes)
            {
                if (key == attribute)
                    return value;
            }
            return null;
        }
    }

    public ContentException Error(string message) => new(document.FilePath, line, message);

    /// <summary>A percentage reads as a fraction.</summary>
    public float Number(string attribute, float fallback = 0)
    {
        if (this[attribute] is not { } text)
            return fallback;
        // Strips any run of these three characters from the end, so "12px" gives 12 and "50%"
        // gives 50, which becomes 0.5 below.
        if (!float.TryParse(text.AsSpan().TrimEnd("%px"), CultureInfo.InvariantCulture, out var number))
            throw Error($"'{attribute}' should be a number, not '{text}'.");
        return text.EndsWith('%') ? number / 100 : number;
    }

    /// <summary>
    /// A missing attribute gives an empty array.
    /// </summary>
    public float[] Numbers(string attribute) => ParseNumbers(this[attribute]);

    /// <summary>
    /// Null stands for a missing attribute as well as for one without any numbers in it.
    /// </summary>
    public float[]? FourNumbers(string attribute) =>
        Numbers(attribute) switch
        {
            [] => null,
            { Length: 4 } numbers => numbers,
            _ => throw Error($"'{attribute}' should be four numbers."),
        };

    /// <summary>
    /// Takes three or six hex digits after the sign; a missing attribute reads as black.
    /// </summary>
    public SKColor Color(string attribute) =>
        this[attribute] switch
        {
            null or "black" => SKColors.Black,
            "white" => SKColors.White,
            ['#', ..] and { Length: 4 or 7 } text when SKColor.TryParse(text, out var color) => color,
            var text => throw Error($"'{attribute}' should be a colour such as #262340, not '{text}'."),
        };

    /// <summary>The element that an attribute points at, as "#id" or "url(#id)".</summary>
    public SvgElement Target(string attribute)
    {
        // "url(#sky)" becomes "#sky". A missing attribute becomes an empty reference, which Follow
        // answers with null.
        var text = this[attribute] ?? "";
        var reference = text.StartsWith("url(", StringComparison.Ordinal) ? text[4..].TrimEnd(')') : text;
        return document.Follow(reference)
            ?? throw Error($"'{attribute}' points at '{reference}', which does not exist.");
    }

    public SKMatrix Transform(string attribute = "transform")
    {
        var matrix = SKMatrix.Identity;
        // Splitting at the closing bracket turns "translate(10) scale(2)" into "translate(10",
        // "scale(2" and an empty rest.
        foreach (var step in this[attribute]?.Split(')', StringSplitOptions.TrimEntries) ?? [])
        {
            if (step.Length == 0)
                continue;
            // Without a bracket the kind comes out empty, and TransformStep refuses it.
            var open = Math.Max(0, step.IndexOf('('));
            // The step written last acts on a point first: with "translate(10) scale(2)", x = 3
            // goes to 6 and then to 16.
            matrix = matrix.PreConcat(TransformStep(step[..open].Trim(' ', ','), ParseNumbers(step.AsSpan(open))));
        }
        return matrix;
    }

    /// <summary>
    /// SVG lists a matrix by columns and SKMatrix by rows, hence the changed order of the six
    /// numbers.
    /// </summary>
    private SKMatrix TransformStep(string kind, float[] numbers) =>
        (kind, numbers) switch
        {
            ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
            ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
            ("scale", [var both]) => SKMatrix.CreateScale(both, both),
            ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
            ("rotate", [var angle]) => SKMatrix.CreateRotationDegrees(angle),
            ("rotate", [var angle, var x, var y]) => SKMatrix.CreateRotationDegrees(angle, x, y),
            ("skewX", [var angle]) => SKMatrix.CreateSkew(MathF.Tan(float.DegreesToRadians(angle)), 0),
            ("skewY", [var angle]) => SKMatrix.CreateSkew(0, MathF.Tan(float.DegreesToRadians(angle))),
            ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
            _ => throw Error($"'{kind}' with {numbers.Length} numbers is not a transform."),
        };

    private static float[] ParseNumbers(ReadOnlySpan<char> text)
    {
        List<float> numbers = [];
        foreach (var match in NumberPattern().EnumerateMatches(text))
            numbers.Add(float.Parse(text.Slice(match.Index, match.Length), CultureInfo.InvariantCulture));
        return [.. numbers];
    }

    /// <summary>
    /// Whatever does not match counts as a separator, and numbers may touch: "1.5.5-3" reads as
    /// 1.5, 0.5 and -3.
    /// </summary>
    [GeneratedRegex(@"-?([0-9]*\.[0-9]+|[0-9]+)([eE][-+]?[0-9]+)?")]
    private static partial Regex NumberPattern();
}
