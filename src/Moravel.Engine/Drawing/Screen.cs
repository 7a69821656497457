namespace Moravel.Engine.Drawing;

/// <summary>
/// The part of the window that shows the game. Window points are pixels from the lower left corner; reference points
/// are measured from the centre, on a screen that is always 1080 high.
/// </summary>
public static class Screen
{
    public static readonly Vector2 DesignSize = new(1920, 1080);

    // Backgrounds are painted this wide and no wider.
    private const float WidestAspect = 2.4f;

    /// <summary>The window, less the bars that keep the picture from being narrower than designed or absurdly wide.</summary>
    public static Rect Viewport
    {
        get
        {
            var window = Vector2.Max(Stage.Current.ScreenSize, Vector2.One);
            var largest = new Vector2(window.Y * WidestAspect, window.X * DesignSize.Y / DesignSize.X);
            var size = Vector2.Min(window, Vector2.Max(Vector2.Round(largest), Vector2.One));
            var corner = Vector2.Truncate((window - size) / 2);
            return Rect.Between(corner, corner + size);
        }
    }

    public static float Aspect => Viewport.Width / Viewport.Height;
    public static Vector2 ReferenceSize => new(DesignSize.Y * Aspect, DesignSize.Y);

    /// <summary>The whole picture, in reference pixels.</summary>
    public static Rect Bounds => Rect.Around(Vector2.Zero, ReferenceSize);

    internal static Matrix3x2 ToWindow =>
        Matrix3x2.CreateScale(Viewport.Height / DesignSize.Y) * Matrix3x2.CreateTranslation(Viewport.Center);

    public static Vector2 ToReference(Vector2 windowPoint) =>
        (windowPoint - Viewport.Center) * DesignSize.Y / Viewport.Height;

    public static Vector2 FromReference(Vector2 point) => Vector2.Transform(point, ToWindow);
}
