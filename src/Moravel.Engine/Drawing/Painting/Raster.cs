using System.Runtime.InteropServices;
using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>A sprite's pixels at one scale. A large one is cut into tiles, which are rendered as they come into view.</summary>
internal sealed class Raster : IDisposable
{
    private const int TileSize = 256;

    public Raster(Sprite sprite, Vector2 scale)
    {
        Scale = scale;
        // The margin keeps the edge smooth when the image is turned or lies between pixels.
        Pixels = SKRectI.Inflate(
            SKRectI.Ceiling(Matrix3x2.CreateScale(scale).Map(sprite.Extent), outwards: true),
            1,
            1
        );

        var longest = Math.Max(Pixels.Width, Pixels.Height);
        var step = longest <= 2 * TileSize || sprite.Borders != default ? longest : TileSize;
        for (var top = Pixels.Top; top < Pixels.Bottom; top += step)
        for (var left = Pixels.Left; left < Pixels.Right; left += step)
            Tiles.Add(
                new Tile(sprite.Picture, scale, SKRectI.Intersect(Pixels, SKRectI.Create(left, top, step, step)))
            );
    }

    public Vector2 Scale { get; }

    /// <summary>Around the pivot.</summary>
    public SKRectI Pixels { get; }
    public List<Tile> Tiles { get; } = [];
    public long LastUsed { get; set; }

    public void Dispose() => Tiles.ForEach(tile => tile.Image?.Dispose());
}

internal sealed class Tile(SKPicture picture, Vector2 scale, SKRectI area)
{
    private const uint Alpha = 0xff000000;

    public SKRectI Area => area;

    /// <summary>The area within the image, which overlaps its neighbours by a pixel so that smoothing leaves no seam.</summary>
    public SKRectI Source => SKRectI.Create(1, 1, area.Width, area.Height);
    public bool IsRequested { get; set; }

    /// <summary>Null when nothing is drawn on this tile.</summary>
    public SKImage? Image { get; private set; }

    public void Render()
    {
        var info = new SKImageInfo(area.Width + 2, area.Height + 2, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(1 - area.Left, 1 - area.Top);
            canvas.Scale(scale.X, scale.Y);
            canvas.DrawPicture(picture);
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        if (!pixels.ContainsAnyExcept(0u))
            return;

        // An opaque tile is copied, which is much faster than blending it.
        var alpha = pixels.ContainsAnyExceptInRange(Alpha, uint.MaxValue) ? SKAlphaType.Premul : SKAlphaType.Opaque;
        Image = SKImage.FromPixelCopy(info.WithAlphaType(alpha), bitmap.GetPixels());
    }
}
