/*
 * Compares vectors within a tolerance and measures the angle from an object to a point.
 */
namespace Moravel.Game.Core;

public static class VectorHelper
{
    /// <summary>
    /// Held against squared distances, so points up to about 0.032 apart count as equal.
    /// </summary>
    private const float Tolerance = 0.001f;

    public static bool V2Equal(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Tolerance;

    public static bool V3Equal(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance;

    /// <summary>Degrees clockwise from the object's own up.</summary>
    public static float CalculateAngleTowardTarget(this SceneObject from, Vector2 target)
    {
        var direction = from.ToLocal(target);
        // X goes first, so local (0, 1) gives 0 and (1, 0) gives 90.
        return float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Y));
    }
}
