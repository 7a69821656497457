using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>One call to the canvas, with all that it needs looked up, so that any thread can make it.</summary>
internal struct Mark(in DrawItem item)
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly IDrawable? _drawable = item.Subject as IDrawable;
    private readonly SKColor _color = item.Color;
    private readonly SKBlendMode _blend = item.Blend;

    public readonly SKRect Clip = item.Clip;
    public SKRect Bounds = item.Bounds;
    public SKMatrix Matrix = item.Matrix.ToSkia();
    public SKRect Target = item.Area;
    public Tile? Tile;
    public SKColorFilter? Tint;

    /// <summary>The part of a nine-slice that stretches.</summary>
    public SKRectI? Centre;

    /// <summary>Whether the tile's pixels fall exactly on the surface's.</summary>
    public bool IsAligned;

    public readonly void Paint(SKCanvas canvas, SKPaint paint)
    {
        if (Tile is { Image: null })
            return;

        canvas.SetMatrix(in Matrix);
        paint.Color = _color;
        paint.BlendMode = _blend;
        paint.ColorFilter = Tint;
        paint.IsAntialias = Tile is null && (_drawable is not null || Matrix.SkewX != 0);

        if (Tile is { Image: { } image })
        {
            if (Centre is { } centre)
                canvas.DrawImageNinePatch(image, centre, Target, SKFilterMode.Linear, paint);
            else
                canvas.DrawImage(image, Tile.Source, Target, IsAligned ? SKSamplingOptions.Default : Smooth, paint);
        }
        else if (_drawable is null)
            canvas.DrawRect(Target, paint);
        else
        {
            _drawable.Draw(canvas, paint);
            paint.Reset();
        }
    }
}
