using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>A strip of a <see cref="PixelSurface"/> with its own canvas, so that it can have its own thread.</summary>
internal sealed class Band(SKSurface surface, SKRect area) : IDisposable
{
    private readonly SKCanvas _canvas = surface.Canvas;
    private readonly SKPaint _paint = new();

    /// <summary>The part that is out of date.</summary>
    public SKRect? Damage { get; private set; } = area;

    public void Invalidate(SKRect bounds)
    {
        if (!bounds.IntersectsWith(area))
            return;
        var hit = SKRect.Intersect(area, SKRectI.Ceiling(bounds, outwards: true));
        Damage = SKRect.Union(Damage ?? hit, hit);
    }

    public void Repair(Painter painter)
    {
        if (Damage is { } damage)
            painter.Paint(_canvas, _paint, damage);
        Damage = null;
    }

    public void Dispose()
    {
        _paint.Dispose();
        surface.Dispose();
    }
}
