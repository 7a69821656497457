/*
 * Draws a screenshot scaled to fit a widget, through an optional colour filter. Show pairs the
 * image with the filter of its effect, and Draw places that pair in the rectangle each time the
 * widget is drawn.
 */
using SkiaSharp;

namespace Moravel.Game.Menus;

public enum ScreenshotFx
{
    None,
    Grayscale,
    Sepia,
}

/// <summary>Shows a screenshot, whole and with an effect, in its rectangle.</summary>
public sealed class ScreenshotPreview : Widget
{
    private Picture? _picture;

    public void Show(SKImage screenshot, ScreenshotFx effect) => _picture = new Picture(screenshot, FilterFor(effect));

    protected override void Draw(DrawList list, in Pen pen)
    {
        if (_picture is null)
            return;
        // The smaller ratio keeps the whole picture inside: 1920 by 1080 in a 480 by 480 rectangle
        // gives 0.25 and 0.44, so it is drawn at 480 by 270.
        var scale = Rect.Bounds.Size / _picture.Bounds.Size;
        var matrix =
            Matrix3x2.CreateScale(Math.Min(scale.X, scale.Y)) * Matrix3x2.CreateTranslation(Rect.Bounds.Center);
        list.Drawable(_picture, version: 0, _picture.Bounds, matrix * pen.For(SceneObject), pen.Tint);
    }

    private static SKColorFilter? FilterFor(ScreenshotFx effect)
    {
        // Sepia is the grey of the picture plus a fixed tint, so black comes out as 33, 18, 10.
        // With no tint the three rows are equal, which gives plain grey. The last row leaves alpha
        // as it is.
        var add = effect == ScreenshotFx.Sepia ? new Vector3(33, 18, 10) / 255 : Vector3.Zero;
        return effect == ScreenshotFx.None
            ? null
            : SKColorFilter.CreateColorMatrix([
                .. Luminance(add.X),
                .. Luminance(add.Y),
                .. Luminance(add.Z),
                0,
                0,
                0,
                1,
                0,
            ]);

        static float[] Luminance(float plus) => [0.299f, 0.587f, 0.114f, 0, plus];
    }

    private sealed class Picture(SKImage image, SKColorFilter? filter) : IDrawable
    {
        /// <summary>
        /// Centred on the origin, so that scaling keeps the middle in place and one translation
        /// puts it at the centre of the rectangle.
        /// </summary>
        public Rect Bounds { get; } = new(-image.Width / 2f, -image.Height / 2f, image.Width, image.Height);

        public void Draw(SKCanvas canvas, SKPaint paint)
        {
            using var filtered = new SKPaint { Color = paint.Color, ColorFilter = filter };
            canvas.DrawImage(image, Bounds.X, Bounds.Y, new SKSamplingOptions(SKFilterMode.Linear), filtered);
        }
    }
}
