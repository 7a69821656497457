/*
 * Tests points, segments and rings against each other for picking, contacts and walking. The loops
 * take the edge from ring[j] to ring[i], with j starting at the last point, so a ring closes
 * without repeating its first point. Overlap builds on the crossing and containment tests.
 */
namespace Moravel.Engine.Physics;

/// <summary>Questions about a closed ring of points, which may be concave and wound either way.</summary>
public static class Polygon
{
    public static bool Contains(ReadOnlySpan<Vector2> ring, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var (a, b) = (ring[j], ring[i]);
            // An end level with the point counts as below it, so a ray passing through a corner
            // counts once, and a level edge is skipped before its zero height could divide.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    public static bool IsCrossedBy(ReadOnlySpan<Vector2> ring, Vector2 from, Vector2 to)
    {
        var line = to - from;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var (a, b) = (ring[j], ring[i]);
            // The edge's ends must lie on different sides of the line, and the line's ends on
            // different sides of the edge. A segment wholly inside the ring crosses nothing.
            if (
                Cross(line, a - from) > 0 != Cross(line, b - from) > 0
                && Cross(b - a, from - a) > 0 != Cross(b - a, to - a) > 0
            )
                return true;
        }
        return false;
    }

    public static bool Overlap(ReadOnlySpan<Vector2> first, ReadOnlySpan<Vector2> second)
    {
        if (first.IsEmpty || second.IsEmpty)
            return false;
        for (int i = 0, j = first.Length - 1; i < first.Length; j = i++)
        {
            if (IsCrossedBy(second, first[j], first[i]))
                return true;
        }
        // With no edges crossing, one ring may still lie inside the other, which one corner of
        // each settles.
        return Contains(first, Middle(second)) && Contains(second, Middle(second))
            || Contains(first, second[0])
            || Contains(second, first[0]);
    }

    public static Vector2 NearestOnEdge(ReadOnlySpan<Vector2> ring, Vector2 point)
    {
        var nearest = ring[0];
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var edge = ring[i] - ring[j];
            // For an edge of zero length the floor turns 0/0 into 0, so the candidate is ring[j].
            var along = Vector2.Dot(point - ring[j], edge) / MathF.Max(edge.LengthSquared(), float.Epsilon);
            var candidate = ring[j] + edge * Math.Clamp(along, 0, 1);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(nearest, point))
                nearest = candidate;
        }
        return nearest;
    }

    /// <summary>Positive when <paramref name="b"/> turns left from <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Catches two equal shapes, whose edges touch everywhere and cross nowhere.
    private static Vector2 Middle(ReadOnlySpan<Vector2> ring) => (ring[0] + ring[ring.Length / 2]) / 2;
}
