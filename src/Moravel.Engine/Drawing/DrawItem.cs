using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>Something that draws itself, such as text.</summary>
public interface IDrawable
{
    /// <summary>
    /// Draws around the local origin with y pointing down. Several threads may call this at once, each with its own
    /// canvas and paint, so it must only read its state. The paint comes with the colour given to the draw list.
    /// </summary>
    void Draw(SKCanvas canvas, SKPaint paint);
}

/// <summary>One entry of a draw list. Two equal items paint the same pixels.</summary>
internal readonly record struct DrawItem
{
    /// <summary>A sprite, a drawable, or null for a plain rectangle.</summary>
    public object? Subject { get; init; }
    public int Version { get; init; }

    /// <summary>From the subject's own coordinates, y down, to the surface's pixels.</summary>
    public Matrix3x2 Matrix { get; init; }

    /// <summary>What the subject covers, in its own coordinates.</summary>
    public SKRect Area { get; init; }
    public SKColor Color { get; init; }
    public SKBlendMode Blend { get; init; }
    public bool IsSliced { get; init; }
    public bool Snaps { get; init; }
    public SKRect Clip { get; init; }

    /// <summary>The pixels that the item may touch.</summary>
    public SKRect Bounds { get; init; }
}
