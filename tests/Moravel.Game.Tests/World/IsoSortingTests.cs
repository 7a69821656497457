/*
 * Checks the depths that IsoSortingManager gives to boxes under its different strategies. Level
 * builds a manager with the named strategy, Box hangs a unit cube below it, and one _stage.Step is
 * needed before the depths can be read. A smaller depth means further in front.
 */
namespace Moravel.Game.Tests.World;

public sealed class IsoSortingTests : IDisposable
{
    private readonly EmptyStage _stage = new(null, typeof(MoravelGame).Assembly);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The topological sort hands out consecutive depths that end at 300, so two boxes at one place
    /// still differ, whereas the size sort gives both 300. The heuristic values fit X + Z - Y: 1 +
    /// 1 - 1 = 1 and 2 + 3 - 0 = 5.
    /// </summary>
    [Theory]
    [InlineData("IsoTopologicalSorting", "[0, 0, 0]", "[0, 0, 0]", 300, 299)]
    [InlineData("IsoTopologicalSorting", "[0, 0, 0]", "[2, 0, 0.5]", 299, 300)]
    [InlineData("IsoTopologicalSorting", "[0, 2, 0]", "[0, 0, 0]", 299, 300)]
    [InlineData("IsoSizeSorting", "[0, 0, 0]", "[0, 0, 0]", 300, 300)]
    [InlineData("IsoSizeSorting", "[0, 0, 0]", "[0.5, 0, 2]", 299, 300)]
    [InlineData("HeuristicSorting", "[1, 1, 1]", "[2, 0, 3]", 1, 5)]
    public void Two_boxes_get_their_depths(string strategy, string first, string second, float depth1, float depth2)
    {
        var level = Level(strategy);
        var (a, b) = (Box(level, first), Box(level, second));

        _stage.Step();

        Assert.Equal((depth1, depth2), (a.Depth, b.Depth));
    }

    [Fact]
    public void A_crowd_stays_in_order_while_its_members_move_come_and_go()
    {
        // The fixed seed repeats the same moves in each run, so a failure can be reproduced.
        var (level, random) = (Level("IsoTopologicalSorting"), new Random(3));
        var boxes = Enumerable.Range(0, 150).Select(_ => Box(level, "[0, 0, 0]")).ToList();
        void Scatter(IsoTransform box) => box.Position = new(random.NextSingle() * 30, 0, random.NextSingle() * 30);
        boxes.ForEach(Scatter);

        for (var round = 0; round < 30; round++)
        {
            // Only the first five boxes are switched on and off, and only the others are moved, so
            // a round never moves a disabled box.
            if (round % 3 == 0)
                boxes[random.Next(5)].Enabled ^= true;
            Scatter(boxes[random.Next(5, boxes.Count)]);
            _stage.Step();

            var shown = boxes.FindAll(box => box.Enabled);
            // Compares all ordered pairs of enabled boxes; an equal depth counts as wrong, because
            // it leaves their order open.
            Assert.DoesNotContain(shown, a => shown.Exists(b => a.IsInFrontOf(b) && a.Depth >= b.Depth));
        }
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void A_cycle_is_reported_and_everyone_still_gets_a_depth()
    {
        var level = Level("IsoTopologicalSorting");
        IsoTransform[] boxes = [Box(level, "[0, 0, 0]"), Box(level, "[2, 0, 0]"), Box(level, "[1, 0, 0]")];
        (boxes[1].Position, boxes[2].Position, boxes[2].Size) = (new(2, 4, 0), new(1, 2, 0), new(4, 1, 1));

        _stage.Step();

        Assert.EndsWith(
            "stands both in front of and behind others, so the depth sort breaks the circle there.",
            Assert.Single(_stage.Errors)
        );
        // Sorted before comparing, because it does not matter which box gets which depth, only
        // that none is shared or missing.
        Assert.Equal([298, 299, 300], boxes.Select(box => box.Depth).Order());
    }

    private SceneObject Level(string strategy) => _stage.Add($"{{ IsoSortingManager, {strategy} }}");

    private static IsoTransform Box(SceneObject level, string at) =>
        new SceneObject("Box", level).Add(
            new IsoTransform { Position = Yaml.Parse(at, "").As<Vector3>(), Size = Vector3.One }
        );
}
