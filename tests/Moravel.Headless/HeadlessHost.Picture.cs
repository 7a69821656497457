/*
 * Reads the current display back as a bitmap, a PNG file or the colour of one pixel.
 */
using System.Numerics;
using Moravel.Engine.Drawing;
using SkiaSharp;

namespace Moravel.Headless;

public partial class HeadlessHost
{
    public SKBitmap Capture() => Run(() => Display.Current.Capture());

    public void SaveFrame(string path) => File.WriteAllBytes(path, Run(() => Display.Current.CapturePng()));

    /// <summary>The colour that the window shows at a point.</summary>
    public Color ColorAt(Vector2 point)
    {
        using var picture = Capture();
        // Bitmap rows count down from the top, while Y counts up: at a height of 720, Y 0 is row
        // 719.
        var pixel = picture.GetPixel((int)point.X, picture.Height - 1 - (int)point.Y);
        return new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f);
    }
}
