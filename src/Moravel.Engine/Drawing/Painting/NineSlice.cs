/*
 * Works out, in raster pixels, how Painter stretches a sprite with borders: the patch of the image
 * that may stretch, and the rectangle to fill.
 */
using SkiaSharp;

namespace Moravel.Engine.Drawing;

internal static class NineSlice
{
    /// <summary>The part of the raster's image that stretches, and the pixels that the image must fill to cover an area.</summary>
    public static (SKRectI Centre, SKRect Target) Fit(Sprite sprite, Raster raster, SKRect area)
    {
        var toPixels = Matrix3x2.CreateScale(raster.Scale);
        var image = SKRectI.Inflate(raster.Pixels, 1, 1);
        var (frame, (left, top, right, bottom)) = (sprite.Frame, sprite.Borders);

        var inner = toPixels.Map(
            new SKRect(frame.Left + left, frame.Top + top, frame.Right - right, frame.Bottom - bottom)
        );
        // Relative to the image's corner. Rounding the start up and dropping a pixel of size keeps
        // the patch inside the borders: 10.4 with width 20.5 gives 11 to 30, within 30.9. It is at
        // least one pixel.
        var centre = SKRectI.Create(
            (int)MathF.Ceiling(inner.Left) - image.Left,
            (int)MathF.Ceiling(inner.Top) - image.Top,
            Math.Max(1, (int)inner.Width - 1),
            Math.Max(1, (int)inner.Height - 1)
        );

        var (wanted, natural) = (toPixels.Map(area), toPixels.Map(sprite.Extent));
        // Each image edge moves as far as the area's edge lies from the sprite's own, so an area
        // equal to Extent gives back the image's size.
        var target = new SKRect(
            image.Left + wanted.Left - natural.Left,
            image.Top + wanted.Top - natural.Top,
            image.Right + wanted.Right - natural.Right,
            image.Bottom + wanted.Bottom - natural.Bottom
        );
        return (centre, SKRectI.Round(target));
    }
}
