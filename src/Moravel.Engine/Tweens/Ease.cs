/*
 * Maps linear progress from 0 to 1 onto a curve, for tweens to apply in place of the raw progress.
 */
namespace Moravel.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    OutBack,
    OutElastic,
}

public static class Easing
{
    /// <summary>
    /// Results can pass 1 on the way: OutBack gives 1.0875 at 0.5. OutElastic ends only near 1, at
    /// about 1.0005.
    /// </summary>
    public static float At(this Ease ease, float t) =>
        ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
            Ease.OutBack => 1 + 2.7f * MathF.Pow(t - 1, 3) + 1.7f * (t - 1) * (t - 1),
            Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t / 0.3f * MathF.Tau),
            _ => t,
        };
}
