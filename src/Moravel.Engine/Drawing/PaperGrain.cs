using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>Faint specks of ink over the whole picture, which make it look printed.</summary>
internal sealed class PaperGrain : IDrawable, IDisposable
{
    private const int Size = 256;

    private readonly SKImage _tile;

    public PaperGrain()
    {
        var random = new Random(4);
        var pixels = new byte[Size * Size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = Math.Max(0, random.Next(16) + random.Next(16) - 9);
            (pixels[i], pixels[i + 2], pixels[i + 3]) = ((byte)(alpha / 5), (byte)(alpha / 8), (byte)alpha);
        }
        _tile = SKImage.FromPixelCopy(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul), pixels);
    }

    // Plain copies of the tile are several times faster on the CPU than a repeating shader.
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        var area = canvas.LocalClipBounds;
        paint.IsAntialias = false;
        for (var y = MathF.Floor(area.Top / Size) * Size; y < area.Bottom; y += Size)
        for (var x = MathF.Floor(area.Left / Size) * Size; x < area.Right; x += Size)
            canvas.DrawImage(_tile, x, y, SKSamplingOptions.Default, paint);
    }

    public void Dispose() => _tile.Dispose();
}
