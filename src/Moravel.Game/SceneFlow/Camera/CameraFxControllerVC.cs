/*
 * Turns filter commands into changes on the CameraFilters of the same SceneObject, which draws
 * whatever values it finds there. The colour regions fade through their own FilterColor, while
 * focus, haze, glow and colour blend are tweened on the SceneObject from their present values. A
 * level's start decides whether the rain shows, and ResetCameraFx takes everything back to a clear
 * picture.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>Carries out the filter commands and keeps the rain. Both last from one level into the next.</summary>
public sealed partial class CameraFxControllerVC : Component
{
    private const float ColorDuration = 0.3f;
    private const float SepiaBlend = 0.38f;
    private const float GlowDuration = 0.5f;
    private const float WhiteoutDuration = 1;

    public static CameraFxControllerVC Main => Camera.Main.SceneObject.Require<CameraFxControllerVC>();

    private CameraFilters Filters => field ??= SceneObject.Require<CameraFilters>();

    /// <summary>
    /// Clear stops the regions' own fades, but tweens on the SceneObject are left alone here.
    /// CameraManagerView stops those first, since one still running would write over the values set
    /// below.
    /// </summary>
    public void ResetCameraFx()
    {
        foreach (var region in new[] { Filters.Full, Filters.Corner, Filters.Top, Filters.Bottom })
            region.Clear();
        (Filters.ColorBlend, Filters.Sepia, Filters.Overlay) = (0, false, null);
        (Filters.Focus, Filters.Glow, Filters.Haze) = (1, 0, 0);
        ClearRainFx();
    }

    protected override void OnCreate()
    {
        Subscribe<SetColorFilterCommand>(set => Region(set.Type)?.FadeTo(set.Color, set.Duration, set.EndCallback));
        Subscribe<SetFOWFilterCommand>(SetFOWFilter);
        Subscribe<SetFlashbackFilterCommand>(SetFlashbackFilter);
        Subscribe<SetSepiaFilterCommand>(SetSepiaFilter);
        Subscribe<SetGrayscaleFilterCommand>(SetGrayscaleFilter);
        Subscribe<SetHazeFilterCommand>(SetHazeFilter);
        Subscribe<SetBrokenGlassCommand>(SetBrokenGlassFilter);
        Subscribe<LevelStartReadyEvent>(ready => ready.State == LevelStartReadyEventState.Start, FollowTheSky);
    }

    /// <summary>
    /// A type outside the four regions gives null, and the subscriber then starts no fade.
    /// </summary>
    private FilterColor? Region(ColorFilterType type) =>
        type switch
        {
            ColorFilterType.Corner => Filters.Corner,
            ColorFilterType.Top => Filters.Top,
            ColorFilterType.Full => Filters.Full,
            ColorFilterType.Bottom => Filters.Bottom,
            _ => null,
        };

    /// <summary>
    /// Size is a value for Focus, so 1 opens the circle fully and smaller values close it.
    /// </summary>
    private void SetFOWFilter(SetFOWFilterCommand set) =>
        Tween
            .Value(SceneObject, Filters.Focus, set.Size, set.Duration, size => Filters.Focus = size)
            .Finally(set.EndCallback);

    private void SetHazeFilter(SetHazeFilterCommand set) =>
        Tween
            .Value(SceneObject, Filters.Haze, set.Enable ? 1 : 0, set.Duration, haze => Filters.Haze = haze)
            .Finally(set.EndCallback);

    /// <summary>
    /// Switching on raises the lamp glow and then the white; switching off takes the white away
    /// first and the glow after it. Either way the two steps take 1.5 seconds together, and they
    /// run in turn, not at once.
    /// </summary>
    private void SetFlashbackFilter(SetFlashbackFilterCommand set)
    {
        if (set.Enable)
            FadeGlow(1).Then(() => FadeWhite(1).Finally(set.EndCallback));
        else
            FadeWhite(0).Then(() => FadeGlow(0)).Finally(set.EndCallback);

        Tween FadeGlow(float to) =>
            Tween.Value(SceneObject, Filters.Glow, to, GlowDuration, glow => Filters.Glow = glow);

        // Between white and transparent black lies gray, so a missing colour counts as transparent white.
        Tween FadeWhite(float alpha) =>
            Tween.Value(
                SceneObject,
                Filters.Full.Value.A > 0 ? Filters.Full.Value : Color.White.WithAlpha(0),
                Color.White.WithAlpha(alpha),
                WhiteoutDuration,
                color => Filters.Full.Value = color.A > 0 ? color : Color.Clear
            );
    }

    private void SetGrayscaleFilter(SetGrayscaleFilterCommand set)
    {
        // Turning gray on drops the sepia hue at once. Turning it off leaves Sepia as it is, so a
        // brown picture fades out in brown.
        Filters.Sepia &= !set.Enable;
        FadeColorBlend(set.Enable ? 1 : 0).Finally(set.EndCallback);
    }

    private void SetSepiaFilter(SetSepiaFilterCommand set)
    {
        Filters.Sepia |= set.Enable;
        // When switching off, Sepia stays true until the blend has reached 0; dropped sooner, the
        // rest of the fade would show gray. When switching on, this last step changes nothing.
        FadeColorBlend(set.Enable ? SepiaBlend : 0).Then(() => Filters.Sepia &= set.Enable).Finally(set.EndCallback);
    }

    /// <summary>
    /// The overlay appears or goes without a fade, so the callback runs before this method returns.
    /// </summary>
    private void SetBrokenGlassFilter(SetBrokenGlassCommand set)
    {
        Filters.Overlay = set.Enable ? Sprites.Get("fx/filters#Fx_BrokenGlass") : null;
        set.EndCallback?.Invoke();
    }

    private Tween FadeColorBlend(float to) =>
        Tween.Value(SceneObject, Filters.ColorBlend, to, ColorDuration, blend => Filters.ColorBlend = blend);
}
