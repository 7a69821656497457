using SkiaSharp;

namespace Moravel.Engine.Drawing;

public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>A drawing: one element of a sheet, or a whole file. It is measured in reference pixels.</summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100;
    private const float DefaultScale = 1.5f;

    private readonly SvgElement _element;
    private readonly SKMatrix _placement;
    private readonly SKRect? _box;
    private (SKPicture Picture, SKRect Covered)? _recording;

    internal Sprite(string name, SvgElement element)
    {
        Name = name;
        _element = element;
        var scale = element.Document.Root.Number("data-scale", DefaultScale);
        _placement = SKMatrix.CreateScale(scale, scale);

        if (IsWholeFile)
        {
            var view = Box("viewBox") ?? throw element.Error("A file that is used as one sprite needs a viewBox.");
            _placement = _placement.PreConcat(SKMatrix.CreateTranslation(-view.MidX, -view.MidY));
            _box = _placement.MapRect(view);
        }
        else if (Box("data-box") is { } box)
            _box = _placement.MapRect(box);

        if (element.FourNumbers("data-slice") is [var left, var top, var right, var bottom])
            Borders = new Borders(left * scale, top * scale, right * scale, bottom * scale);
    }

    public string Name { get; }

    /// <summary>The margins that keep their size when the sprite is stretched; all zero if it stretches evenly.</summary>
    public Borders Borders { get; }

    /// <summary>Around the pivot, y up.</summary>
    public Rect Bounds => new(Frame.Left, -Frame.Bottom, Frame.Width, Frame.Height);

    /// <summary>The vector drawing around the pivot, y down.</summary>
    public SKPicture Picture => Recording.Picture;

    internal SKRect Frame => _box ?? Recording.Covered;

    /// <summary>The frame and what spills out of it, such as a shadow.</summary>
    internal SKRect Extent => SKRect.Union(Frame, Recording.Covered.IsEmpty ? Frame : Recording.Covered);

    private bool IsWholeFile => _element == _element.Document.Root;

    private (SKPicture Picture, SKRect Covered) Recording =>
        _recording ??= SvgPainter.Record(_element, _placement, IsWholeFile ? _box : null);

    public override string ToString() => Name;

    internal static Sprite FromNode(Node node) => Sprites.Get(node);

    private SKRect? Box(string attribute) =>
        _element.FourNumbers(attribute) is [var x, var y, var width, var height]
            ? SKRect.Create(x, y, width, height)
            : null;
}
