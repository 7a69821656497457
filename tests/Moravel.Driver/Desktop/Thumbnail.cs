using SkiaSharp;

namespace Moravel.Driver;

/// <summary>A sparse sample of a picture: enough to tell screens apart, whatever their waves and gulls are doing.</summary>
public sealed class Thumbnail
{
    private const int Columns = 64;
    private const int Rows = 36;

    private readonly SKColor[] _samples = new SKColor[Columns * Rows];

    public Thumbnail(int width, int height, Func<int, int, SKColor> pixelAt)
    {
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] = pixelAt(
                (2 * (i % Columns) + 1) * width / (2 * Columns),
                (2 * (i / Columns) + 1) * height / (2 * Rows)
            );
    }

    /// <summary>Of the brightest sample, from 0 to 255.</summary>
    public int Brightness => _samples.Max(sample => Math.Max(sample.Red, sample.Blue));

    public static Thumbnail Of(HeadlessHost game)
    {
        using var picture = game.Capture();
        return new Thumbnail(picture.Width, picture.Height, picture.GetPixel);
    }

    public bool Resembles(Thumbnail other) =>
        _samples.Zip(other._samples, Distance).Count(distance => distance > 24) < _samples.Length * 0.06;

    private static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
