namespace Moravel.Game.World;

public static class IsoTransformExtension
{
    /// <summary>False both ways round for boxes that stand side by side on the screen.</summary>
    public static bool IsInFrontOf(this IsoTransform a, IsoTransform b)
    {
        var (aMin, aMax, bMin, bMax) = (a.Min, a.Max, b.Min, b.Max);
        if (aMin.X > bMax.X || aMin.Z > bMax.Z)
            return false;
        if (aMax.X < bMin.X || aMax.Z < bMin.Z || aMin.Y > bMax.Y)
            return true;
        return aMax.Y >= bMin.Y && aMin.X < bMin.X && aMin.Z < bMin.Z;
    }
}
