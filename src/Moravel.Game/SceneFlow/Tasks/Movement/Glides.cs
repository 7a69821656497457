/*
 * Moves objects by writing their isometric position tick by tick, without path finding. Glide
 * fixes start and goal when it begins and then places the object by elapsed time; MoveToDirection
 * and MoveToPosition merely supply the goal. AwayFromTarget also runs as a task, but with a
 * velocity fixed at the start. MoveSequence hands its walk to the tree as a routine and does not
 * wait for it.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>Moves the target in a straight line, whatever is in the way.</summary>
public abstract class Glide : SelfTargetTask
{
    /// <summary>
    /// Null after OnTaskBegin means that there is nothing to move or nowhere to go, and the tick
    /// fails on it.
    /// </summary>
    private IsoTransform? _moved;
    private (Vector3 From, Vector3 To) _way;
    private float _elapsed;

    public float CharacterSpeed { get; init; } = 3;

    /// <summary>
    /// Called once per run with the position at the start. Null means that no goal is set, which
    /// makes the task fail.
    /// </summary>
    protected abstract Vector3? GoalFrom(Vector3 start);

    protected override void OnTaskBegin()
    {
        (_moved, _elapsed) = (Subject.GetInParents<IsoTransform>(), 0);
        if (_moved is not null && GoalFrom(_moved.Position) is { } goal)
            _way = (_moved.Position, goal);
        else
            _moved = null;
    }

    protected override TreeStatus OnTaskTick()
    {
        // Asked again on every tick, as the object may go away during the glide.
        if (_moved.OrNone() is not { } moved)
            return Failure;
        // A way of 6 at speed 3 takes 2 seconds, so after 0.5 seconds the object is a quarter of
        // the way along.
        var duration = Vector3.Distance(_way.From, _way.To) / CharacterSpeed;
        // Written as a negation so that NaN, which no way at no speed gives (0 / 0), counts as
        // arrived and does not run on. A goal equal to the start succeeds at once.
        if (!(_elapsed < duration))
            return Success;
        _elapsed += DeltaTime;
        // The last step lands on the goal exactly, however long the frame was. That tick still
        // returns Running, and Success follows on the next.
        moved.Position = _elapsed >= duration ? _way.To : Vector3.Lerp(_way.From, _way.To, _elapsed / duration);
        return Running;
    }
}

public sealed class MoveToDirection : Glide
{
    public Shared<Vector3> Direction { get; init; } = new();

    protected override Vector3? GoalFrom(Vector3 start) => Direction.IsSet ? start + Direction.Value : null;
}

public sealed class MoveToPosition : Glide
{
    public Shared<Vector3> Destination { get; init; } = new();

    protected override Vector3? GoalFrom(Vector3 start) => Destination.IsSet ? Destination.Value : null;
}

/// <summary>Starts a walk through the positions that goes on whatever the tree does next.</summary>
public sealed class MoveSequence : TreeTask
{
    private const float Speed = 3;

    /// <summary>
    /// Kept on the task and not reset, so rounds add up over its runs: with a Repeat of 2, a
    /// further run after two full rounds walks no more.
    /// </summary>
    private int _rounds;

    public SharedVector3List MovePositions { get; init; } = new();
    public Shared<int> Repeat { get; init; } = new();
    public Shared<bool> IsInfinite { get; init; } = new();
    public Shared<bool> Backtrack { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        Owner.GetInParents<IsoTransform>().Do(own => Tree.StartRoutine(Walk(own)));

    private IEnumerator Walk(IsoTransform own)
    {
        // Both values are read again before each round, so clearing IsInfinite ends the walk after
        // the current round unless Repeat still allows more.
        for (; IsInfinite.Value || _rounds < Repeat.Value; _rounds++)
        {
            // A copy, so a change to the list in the middle of a round does not disturb the loop
            // and takes effect in the next round.
            var stops = MovePositions.Value?.ToArray() ?? [];
            // With Backtrack, stops A, B and C are visited as A, B, C, C, B, A. The second C takes
            // no time, as the object is already there.
            foreach (var stop in Backtrack.Value ? stops.Concat(Enumerable.Reverse(stops)) : stops)
            {
                while (own.Position != stop)
                {
                    var (way, stride) = (stop - own.Position, Speed * DeltaTime);
                    // Sets the stop itself once it is within one stride, because the loop ends on
                    // exact equality and would otherwise step back and forth across it. At 0.02
                    // seconds a frame, a stride is 0.06.
                    own.Position = way.Length() <= stride ? stop : own.Position + Vector3.Normalize(way) * stride;
                    yield return null;
                }
            }
            // A round may have had nowhere to go.
            yield return null;
        }
    }
}

/// <summary>Runs for runDistance / speed seconds and, as trees expect, covers the square of runDistance.</summary>
public sealed class AwayFromTarget : TreeTask
{
    private Vector3 _velocity;
    private float _elapsed;

    public Shared<SceneObject> Target { get; init; } = new();
    public float Speed { get; init; }
    public float RunDistance { get; init; }

    protected override void OnTaskBegin()
    {
        _elapsed = 0;
        // Null if either object lacks an IsoTransform, and the tick then fails. The direction is
        // fixed here, so the owner does not turn if the target moves. With a RunDistance of 2 and
        // a Speed of 4 the velocity is 8 for half a second, which covers 4.
        if (Owner.Get<IsoTransform>()?.Position - Target.Value?.Get<IsoTransform>()?.Position is { } away)
            _velocity = away.Unit * RunDistance * Speed;
    }

    protected override TreeStatus OnTaskTick()
    {
        // Both are looked up on each tick, so losing the target halfway ends the run with a
        // failure.
        if (Target.Value?.Get<IsoTransform>() is null || Owner.Get<IsoTransform>() is not { } own)
            return Failure;
        // The negation lets NaN, from a distance and a speed that are both 0, end the task at
        // once.
        if (!(_elapsed < RunDistance / Speed))
            return Success;
        _elapsed += DeltaTime;
        own.Position += _velocity * DeltaTime;
        return Running;
    }
}
