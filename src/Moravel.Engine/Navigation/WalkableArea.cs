using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using Shape = NetTopologySuite.Geometries.Polygon;

namespace Moravel.Engine.Navigation;

/// <summary>What is left of an outline once obstacles are cut out and a clearance is kept from every edge.</summary>
public sealed class WalkableArea
{
    // Paths run along an island's edge; its walls stand this far outside, so rounding never blocks them.
    private const double WallGap = 0.005;

    private readonly Island[] _islands;

    public WalkableArea(Vector2[] outline, IEnumerable<Vector2[]> obstacles, float clearance)
    {
        // Growing a collection also merges its members, and mends those that cross themselves.
        var blocked = Grow(new GeometryCollection([.. obstacles.Select(ToShape)]), clearance);
        var ground = Grow(ToShape(outline), -clearance).Difference(blocked);
        _islands = [.. Shapes(ground).Select(shape => new Island(Rings(shape), Rings(Grow(shape, WallGap))))];
    }

    public bool Contains(Vector2 point) => Array.Exists(_islands, island => island.Contains(point));

    /// <summary>Fills <paramref name="path"/> with the shortest way to the goal, or to the nearest reachable point.</summary>
    /// <returns>Whether the path ends at the goal itself.</returns>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        if (_islands.MinBy(island => Vector2.DistanceSquared(island.Nearest(start), start)) is not { } home)
            return false;

        var (first, last) = (home.Nearest(start), home.Nearest(goal));
        if (first != start)
            path.Add(first);
        return home.AppendPath(first, last, path) && last == goal;
    }

    private static Geometry Grow(Geometry shape, double distance) =>
        shape.Buffer(distance, new BufferParameters { JoinStyle = JoinStyle.Mitre, MitreLimit = 1.5 });

    private static Shape ToShape(Vector2[] ring) =>
        new(new LinearRing([.. ring.Append(ring[0]).Select(point => new Coordinate(point.X, point.Y))]));

    private static IEnumerable<Shape> Shapes(Geometry geometry) =>
        Enumerable
            .Range(0, geometry.NumGeometries)
            .Select(geometry.GetGeometryN)
            .OfType<Shape>()
            .Where(s => !s.IsEmpty);

    // Normalised rings have the ground on their right: the shore runs clockwise and the holes anticlockwise.
    private static Vector2[][] Rings(Geometry geometry) =>
        [
            .. Shapes(geometry.Normalized())
                .SelectMany(shape => shape.Holes.Prepend(shape.Shell))
                .Select(ring => ring.Coordinates[..^1].Select(c => new Vector2((float)c.X, (float)c.Y)).ToArray()),
        ];
}
