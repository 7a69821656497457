/*
 * Checks path finding in a 10 by 10 yard with box obstacles and a margin to keep from them.
 * FindPath fills the given list with the corners and the end point, without the start, and returns
 * whether the goal itself is reached.
 */
using Moravel.Engine.Navigation;

namespace Moravel.Engine.Tests.Navigation;

public sealed class WalkableAreaTests
{
    private static readonly Vector2[] Yard = Box(0, 0, 10, 10);

    private readonly List<Vector2> _path = [];

    [Fact]
    public void A_path_takes_the_shorter_way_round_and_keeps_its_distance()
    {
        // From y 5 the way over the top climbs 1.25, to 6 + 0.25, while the way below drops 4.25,
        // to 1 - 0.25. The path is two corners and the goal.
        var area = new WalkableArea(Yard, [Box(4, 1, 6, 6)], 0.25f);

        Assert.True(area.FindPath(new(1, 5), new(9, 5), _path));

        Assert.Equal(3, _path.Count);
        Assert.All(_path[..2], corner => Assert.Equal(6.25f, corner.Y, 0.01f));
    }

    [Theory]
    [InlineData(3, 20, 3, 10)] // beyond the edge
    [InlineData(4.5f, 3, 4, 3)] // in the wall
    [InlineData(9, 3, 4, 3)] // on the far side of the wall
    public void A_goal_out_of_reach_gives_way_to_the_nearest_reachable_point(float x, float y, float endX, float endY)
    {
        // The wall sticks out of the yard at both ends, so it cuts off the right side. FindPath
        // returns false but still fills the path, up to the nearest point on the walker's side.
        var area = new WalkableArea(Yard, [Box(4, -1, 6, 11)], 0);

        Assert.False(area.FindPath(new(1, 1), new(x, y), _path));

        Assert.Equal(new Vector2(endX, endY), _path[^1]);
    }

    [Fact]
    public void A_walker_caught_inside_an_obstacle_steps_out_first()
    {
        var area = new WalkableArea(Yard, [Box(4, 4, 6, 6)], 0);

        Assert.True(area.FindPath(new(4.25f, 5), new(1, 5), _path));

        // The left side, 0.25 away, is the nearest way out, so the path begins there.
        Assert.Equal([new(4, 5), new(1, 5)], _path);
    }

    [Fact]
    public void No_path_through_overlapping_clutter_ever_leaves_the_ground()
    {
        // A fixed seed gives the same clutter and walks in each run, so a failure can be repeated.
        var random = new Random(7);
        Vector2 Anywhere() => new(random.NextSingle() * 10, random.NextSingle() * 10);
        var clutter = Enumerable
            .Range(0, 40)
            .Select(_ => Anywhere())
            .Select(p => Box(p.X, p.Y, p.X + 0.8f, p.Y + 0.5f));
        var area = new WalkableArea(Yard, [.. clutter], 0.15f);

        for (var walk = 0; walk < 200; walk++)
        {
            area.FindPath(Anywhere(), Anywhere(), _path);
            // Even a start or goal inside the clutter must yield a path.
            Assert.NotEmpty(_path);
            // Each leg is sampled at 21 points, both ends included, to catch one that cuts a
            // corner between valid ends.
            foreach (var (from, to) in _path.Zip(_path.Skip(1)))
                Assert.All(Enumerable.Range(0, 21), i => Assert.True(area.Contains(Vector2.Lerp(from, to, i / 20f))));
        }
    }

    private static Vector2[] Box(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
}
