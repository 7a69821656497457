/*
 * Fades sprites, graphics and groups as coroutines, a step each frame. Each public routine only
 * supplies what to do with a progress value; Progress produces that value from the stage clock,
 * and Fade first makes the target visible. Nothing happens until the returned enumerator is run,
 * and a finished fade-out leaves its object active.
 */
namespace Moravel.Game.Core;

/// <summary>Small routines that scenes and scripts start and wait for.</summary>
public static partial class BRHelper
{
    public static IEnumerator FadeIn(SpriteRenderer sprite, float duration) =>
        Fade(sprite, duration, t => sprite.Color = sprite.Color.WithAlpha(t));

    public static IEnumerator FadeOut(SpriteRenderer sprite, float duration) =>
        Fade(sprite, duration, t => sprite.Color = sprite.Color.WithAlpha(1 - t));

    public static IEnumerator FadeIn(Graphic graphic, float duration) =>
        Fade(graphic, duration, t => graphic.Alpha = t);

    public static IEnumerator FadeOut(Graphic graphic, float duration) =>
        Fade(graphic, duration, t => graphic.Alpha = 1 - t);

    public static IEnumerator FadeIn(UiGroup group, float duration) => Fade(group, duration, t => group.Alpha = t);

    /// <summary>
    /// Goes straight to Progress, so unlike the other fades it neither activates the object nor
    /// enables the group.
    /// </summary>
    public static IEnumerator FadeOut(UiGroup group, float duration) => Progress(duration, t => group.Alpha = 1 - t);

    /// <summary>Up from black.</summary>
    public static IEnumerator FadeInByColor(Image image, float duration) =>
        Fade(image, duration, t => image.Color = new Color(t, t, t, image.Alpha));

    /// <summary>Down to black.</summary>
    public static IEnumerator FadeOutByColor(Image image, float duration) =>
        Fade(image, duration, t => image.Color = new Color(1 - t, 1 - t, 1 - t, image.Alpha));

    /// <summary>Steps evenly to 1, frame by frame; at once when there is no time to.</summary>
    internal static IEnumerator Progress(float duration, Action<float> apply)
    {
        var clock = Stage.Current.Clock;
        // Counting begins with the current frame's time, so the first step already moves. With a
        // duration of 1 and frames of 0.25 it applies 0.25, 0.5 and 0.75, then 1 below.
        for (var elapsed = clock.DeltaTime; elapsed < duration; elapsed += clock.DeltaTime)
        {
            apply(elapsed / duration);
            yield return null;
        }
        // Frame times seldom add up to the duration exactly, so the end value is set outright. A
        // duration of zero or less skips the loop and comes straight here.
        apply(1);
    }

    private static IEnumerator Fade(Component target, float duration, Action<float> apply)
    {
        target.SceneObject.SetActive(true);
        target.Enabled = true;
        yield return Progress(duration, apply);
    }
}
