/*
 * Paints the world camera's screen effects from values that other code sets, and animates nothing
 * itself but the drifting mist. CameraFxControllerVC tweens the numbers and fades the four
 * FilterColor regions. Draw layers them back to front: colour dye, lamp glow, haze, focus, the
 * corner and edge tints, the overlay and last Full, so a whiteout in Full covers all the other
 * filters.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>
/// The filters over the world's picture. They are blended sprites and rectangles rather than shaders, which would
/// take the CPU a tenth of a second a frame.
/// </summary>
public sealed class CameraFilters : Renderer
{
    private const int MistBanks = 5;
    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Brown = new(0.75f, 0.48f, 0.1f);
    private static readonly Color Night = new(0.07f, 0.06f, 0.14f);
    private static readonly Color Mist = new(0.86f, 0.9f, 0.88f);
    private static readonly Color Lamplight = new(0.42f, 0.36f, 0.24f);

    public FilterColor Corner { get; } = new();
    public FilterColor Top { get; } = new();
    public FilterColor Bottom { get; } = new();
    public FilterColor Full { get; } = new();

    /// <summary>The extent of the clear circle; at 1 nothing is darkened.</summary>
    public float Focus { get; set; } = 1;
    public float Haze { get; set; }
    public float Glow { get; set; }

    /// <summary>How far the picture has turned to gray or sepia.</summary>
    public float ColorBlend { get; set; }
    public bool Sepia { get; set; }
    public Sprite? Overlay { get; set; }

    public override bool InScreenSpace => true;

    public override void Draw(DrawList list)
    {
        var (screen, upright) = (Screen.Bounds, Matrix3x2.Identity);
        var corners = Sprites.Get("fx/filters#corners");
        // Y 0 is the middle of the screen, so this rectangle is the upper half. The Bottom tint
        // reuses it, mirrored downwards by the scale of -1.
        var (edge, upperHalf) = (Sprites.Get("fx/filters#edge"), screen with { Y = 0, Height = screen.Top });

        list.Rectangle(screen, upright, (Sepia ? Brown : Gray).WithAlpha(ColorBlend), Blend.Dye);
        list.Rectangle(screen, upright, Lamplight.WithAlpha(Glow), Blend.Glow);
        list.Sprite(corners, screen, upright, Color.White.WithAlpha(Glow * 0.7f));
        if (Haze > 0)
            DrawHaze(list, screen);
        if (Focus < 1)
            DrawFocus(list, screen);
        list.Sprite(corners, screen, upright, Corner.Value);
        list.Sprite(edge, upperHalf, upright, Top.Value);
        list.Sprite(edge, upperHalf, Matrix3x2.CreateScale(1, -1), Bottom.Value);
        if (Overlay is not null)
            list.Sprite(Overlay, screen, upright, Color.White);
        list.Rectangle(screen, upright, Full.Value);
    }

    private void DrawHaze(DrawList list, Rect screen)
    {
        list.Rectangle(screen, Matrix3x2.Identity, Mist.WithAlpha(Haze * 0.22f));
        var bank = Sprites.Get("fx/filters#mist");
        var lap = screen.Width + bank.Bounds.Width;
        for (var i = 0; i < MistBanks; i++)
        {
            // The banks drift at 30, 44, 58, 30 and 44 units per unit of game time and start 0.41
            // of a lap apart, so they do not move as one. The remainder wraps x into the range
            // from -lap/2 to lap/2.
            var x = (float)((Clock.GameTime * (30 + 14 * (i % 3)) + lap * 0.41 * (i + 1)) % lap) - lap / 2;
            var y = screen.Bottom + screen.Height * (i + 0.5f) / MistBanks;
            list.Sprite(bank, Matrix3x2.CreateTranslation(x, y), Color.White.WithAlpha(Haze * 0.5f));
        }
    }

    private void DrawFocus(DrawList list, Rect screen)
    {
        // Darkness comes in over the first fifth of the narrowing: Focus 0.9 gives half strength,
        // 0.8 and below full strength.
        var dark = Night.WithAlpha(MathF.Min(1, (1 - Focus) * 5));
        // Near Focus 1 the radius is 0.7 of the screen's diagonal, more than the half that reaches
        // the corners, so the circle closes in from off screen. A negative Focus counts as 0.
        var radius = MathF.Max(0, Focus) * screen.Size.Length() * 0.7f;
        list.Sprite(Sprites.Get("fx/filters#focus"), Rect.Around(default, new(2 * radius)), Matrix3x2.Identity, dark);

        // The surround overlaps the circle's dark rim, so that no seam opens between them.
        var beyond = Rect.Between(new Vector2(radius * 0.97f, -screen.Width), new Vector2(screen.Width * 2));
        // The rectangle lies to the right of the circle, and the quarter turns carry it round to
        // the other three sides.
        for (var side = 0; side < 4; side++)
            list.Rectangle(beyond, Matrix3x2.CreateRotation(side * MathF.PI / 2), dark);
    }
}
