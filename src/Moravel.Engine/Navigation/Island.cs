/*
 * Finds the way between two points on one piece of ground. Paths run along the edge rings and bend
 * at their corners, while the walls decide what is inside and what blocks a straight step.
 * WalkableArea first moves start and goal onto the island with Nearest, then AppendPath joins
 * them.
 */
using Moravel.Engine.Physics;

namespace Moravel.Engine.Navigation;

/// <summary>One connected piece of walkable ground.</summary>
internal sealed class Island(Vector2[][] edges, Vector2[][] walls)
{
    private readonly Vector2[] _corners = [.. edges.SelectMany(JuttingCorners)];

    public bool Contains(Vector2 point)
    {
        // Each ring around the point flips the answer, so a point in a hole, inside both shore and
        // hole, counts as outside.
        var inside = false;
        foreach (var wall in walls)
            inside ^= Polygon.Contains(wall, point);
        return inside;
    }

    public Vector2 Nearest(Vector2 point) =>
        Contains(point)
            ? point
            : edges.Select(ring => Polygon.NearestOnEdge(ring, point)).MinBy(p => Vector2.DistanceSquared(p, point));

    // A shortest path bends only at corners that jut into the ground, so A* runs over those alone. The costly
    // question, whether two of them see each other, is asked only when the step would be an improvement.
    public bool AppendPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        // Node 0 is the start and node 1 the goal; the corners follow from 2.
        Vector2[] nodes = [start, goal, .. _corners];
        var cost = new float[nodes.Length];
        var cameFrom = new int[nodes.Length];
        var settled = new bool[nodes.Length];
        cost.AsSpan(1).Fill(float.MaxValue);
        var open = new PriorityQueue<int, float>([(0, 0f)]);

        while (!settled[1] && open.TryDequeue(out var current, out _))
        {
            if (settled[current])
                continue;
            settled[current] = true;
            for (var next = 1; next < nodes.Length; next++)
            {
                var through = cost[current] + Vector2.Distance(nodes[current], nodes[next]);
                if (settled[next] || through >= cost[next] || !IsClear(nodes[current], nodes[next]))
                    continue;
                (cost[next], cameFrom[next]) = (through, current);
                open.Enqueue(next, through + Vector2.Distance(nodes[next], goal));
            }
        }

        var at = path.Count;
        // Walks back from the goal; inserting at one fixed index turns the order round. The start
        // is left out, and an unreached goal leaves the path untouched.
        for (var node = 1; settled[1] && node != 0; node = cameFrom[node])
            path.Insert(at, nodes[node]);
        return settled[1];
    }

    private bool IsClear(Vector2 from, Vector2 to)
    {
        foreach (var wall in walls)
        {
            if (Polygon.IsCrossedBy(wall, from, to))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Cross is positive at a left turn, which juts into the ground only because WalkableArea's
    /// rings keep the ground on their right.
    /// </summary>
    private static IEnumerable<Vector2> JuttingCorners(Vector2[] ring) =>
        ring.Where(
            (point, i) =>
                Polygon.Cross(point - ring[(i + ring.Length - 1) % ring.Length], ring[(i + 1) % ring.Length] - point)
                > 0
        );
}
