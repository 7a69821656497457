/*
 * Turns the engine's colours and matrices into Skia's, and maps rectangles through a matrix by way
 * of their centre and half size.
 */
using SkiaSharp;

namespace Moravel.Engine.Drawing;

public static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>
    /// Skia keeps the translation in the last column, so M21 and M12 trade places.
    /// </summary>
    internal static SKMatrix ToSkia(in this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>The upright box around a transformed rectangle.</summary>
    internal static SKRect Map(in this Matrix3x2 m, SKRect rect)
    {
        var centre = Vector2.Transform(new Vector2(rect.MidX, rect.MidY), m);
        var across = Vector2.Abs(new Vector2(m.M11, m.M12) * rect.Width);
        var down = Vector2.Abs(new Vector2(m.M21, m.M22) * rect.Height);
        var half = (across + down) / 2;
        return new SKRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    /// <summary>
    /// Adding a half rounds to the nearest: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
