/*
 * Works out points and offsets for movement and leaves them in shared values, where other tasks of
 * the tree can read them. A run of GetRandomPosition takes a base point from Pick, which may find
 * none, and then scatters it. The other two write vectors relative to where the agent stands, so a
 * reader has to add them to a position. GetPositionAwayFromPlayerAndObstacles gathers its
 * obstacles in OnTaskBegin and relies on that list in its tick.
 */
namespace Moravel.Game.SceneFlow;

public enum BasePosition
{
    UseSelf,
    UseSpecificPosition,
    UsePositionList,
    /// <summary>
    /// One coordinate is pinned to an edge of the boundary and the other stays random.
    /// </summary>
    UseBoundaryLine,
    UseBoundary,
}

public sealed class GetRandomPosition : TreeTask
{
    public Shared<Vector3> Result { get; init; } = new();
    public float Variance { get; init; }
    public BasePosition BasePosition { get; init; }
    public Shared<Vector3> SpecificPosition { get; init; } = new();
    public SharedVector3List PositionList { get; init; } = new();
    public Shared<Rect> Boundary { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // The owner needs an IsoTransform in every mode, even where the base point does not depend
        // on it.
        if (Owner.Get<IsoTransform>() is not { } own || Pick(own.Position) is not { } point)
            return Failure;
        // The square starts at zero, so the scatter goes one way: a Variance of 2 adds 0 to 2 to x
        // and to y, and leaves z alone.
        Result.Value = point + new Vector3(new Rect(0, 0, Variance, Variance).RandomPoint(), 0);
        return Success;
    }

    private Vector3? Pick(Vector3 here)
    {
        switch (BasePosition)
        {
            case BasePosition.UseSelf:
                return here;
            case BasePosition.UseSpecificPosition:
                return SpecificPosition.Value;
            case BasePosition.UsePositionList:
                // Leaves out entries that equal the current position exactly, so the pick is a
                // real move. A null list counts as empty, and an empty choice gives null, which
                // the tick turns into Failure.
                var others = PositionList.Value?.FindAll(position => position != here) ?? [];
                return others.Count == 0 ? null : others[Stage.Random.Next(others.Count)];
            default:
                var point = Boundary.Value.RandomPoint();
                // The second test is always true and just draws the axis, 0 for x and 1 for y.
                // With a boundary from (0, 0) to (10, 6), a point (4, 3), axis 1 and the upper
                // edge give (4, 6), returned as (4, 0, 6).
                if (BasePosition == BasePosition.UseBoundaryLine && Stage.Random.Next(2) is var axis)
                    point[axis] = (Stage.Random.Next(2) == 0 ? Boundary.Value.Min : Boundary.Value.Max)[axis];
                return new Vector3(point.X, 0, point.Y);
        }
    }
}

/// <summary>Gives an offset toward some point of the boundary, not a position.</summary>
public sealed class GetAvailablePositionNearby : TreeTask
{
    public Shared<Vector3> Result { get; init; } = new();
    public Shared<Rect> Boundary { get; init; } = new();
    public Shared<float> MaxDistance { get; init; } = new();
    public Shared<float> MinDistance { get; init; } = new();

    /// <summary>
    /// The direction comes from a random boundary point on x and y, and the length from a separate
    /// draw: limits of 2 and 5 with a draw of 0.5 give 3.5.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        Owner
            .Get<IsoTransform>()
            .Do(own =>
                Result.Value =
                    (new Vector3(Boundary.Value.RandomPoint(), 0) - own.Position).Unit
                    * float.Lerp(MinDistance.Value, MaxDistance.Value, Stage.Random.NextSingle())
            );
}

/// <summary>Knows the obstacles that were there when it first met this player.</summary>
public sealed class GetPositionAwayFromPlayerAndObstacles : TreeTask
{
    private SceneObject? _knownPlayer;
    private List<IsoTransform> _obstacles = [];

    public Shared<Vector3> ResultDirection { get; init; } = new();
    public Shared<string> ObstacleTagName { get; init; } = new();
    public Shared<float> ObstacleDetectRange { get; init; } = new();
    public Shared<float> DistanceToMoveFromObstacle { get; init; } = new();
    public Shared<SceneObject> Player { get; init; } = new();
    public Shared<float> PlayerDetectRange { get; init; } = new();
    public Shared<float> DistanceToMoveFromPlayer { get; init; } = new();

    protected override void OnTaskBegin()
    {
        // The tag search is repeated when the player changes, not on each run, so obstacles that
        // appear later are not seen until then.
        if (Player.Value == _knownPlayer)
            return;
        _knownPlayer = Player.Value;
        _obstacles =
        [
            .. TaskSupport
                .Tagged(ObstacleTagName.Value)
                .Select(found => found.Get<IsoTransform>())
                .OfType<IsoTransform>(),
        ];
    }

    protected override TreeStatus OnTaskTick()
    {
        // With no obstacles MinBy gives null, so the task fails even when the player is close.
        if (
            Owner.GetInParents<IsoTransform>()?.Position is not { } here
            || Player.Value?.GetInChildren<IsoTransform>() is not { } player
            || _obstacles.MinBy(obstacle => Vector3.Distance(obstacle.Position, here)) is not { } nearest
        )
            return Failure;
        // The two pushes add up and may cancel out. With both out of range the result is zero,
        // still with Success.
        ResultDirection.Value =
            Flee(here - nearest.Position, ObstacleDetectRange.Value, DistanceToMoveFromObstacle.Value)
            + Flee(here - player.Position, PlayerDetectRange.Value, DistanceToMoveFromPlayer.Value);
        return Success;
    }

    /// <summary>
    /// Range and unit use all three axes, and z is dropped last, so the push can be shorter than
    /// the distance: (3, 0, 4) with range 6 and distance 10 gives (6, 0, 0).
    /// </summary>
    private static Vector3 Flee(Vector3 away, float range, float distance) =>
        away.Length() < range ? (away.Unit * distance) with { Z = 0 } : Vector3.Zero;
}
