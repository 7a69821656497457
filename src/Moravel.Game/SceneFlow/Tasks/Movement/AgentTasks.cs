/*
 * Moves characters by giving destinations to a NavAgent, which finds the path. Apart from
 * MoveFindingPathWithSpeed, the tasks give their order and finish in the same tick, so the walk
 * goes on while the tree does other things. MoveFindingPath supplies the agent and the goal, and
 * MoveFindingPathWithSpeed reuses both but waits for the agent's events. Destinations in shared
 * values are isometric, while agents take scene positions, hence the conversion in Goal.
 */
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public enum MoveBy
{
    UsePosition,
    UseDirection,
}

/// <summary>Sends the target's agent off, and does not wait for it.</summary>
public class MoveFindingPath : SelfTargetTask
{
    public Shared<Vector3> Destination { get; init; } = new();
    public MoveBy MoveMethod { get; init; }

    /// <summary>
    /// Searched for on each read, on the subject and upwards, so a task may sit on a child of the
    /// object that walks.
    /// </summary>
    protected NavAgent? Agent => Subject.GetInParents<NavAgent>();

    /// <summary>
    /// With UseDirection, Destination is an offset from where the subject stands: (2, 0, 0) from
    /// (5, 3, 0) means (7, 3, 0) before the projection. It is worked out on each read, so reading
    /// it again after the subject has moved gives another goal. Without an IsoTransform the offset
    /// counts from the origin.
    /// </summary>
    protected Vector2 Goal =>
        IsoProjection.ToScene(
            Destination.Value
                + (
                    MoveMethod == MoveBy.UseDirection
                        ? Subject.GetInParents<IsoTransform>()?.Position ?? default
                        : default
                )
        );

    /// <summary>
    /// A destination that was never set fails, and is not taken for the origin.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        Destination.IsSet ? Agent.Do(agent => agent.SetDestination(Goal)) : Failure;
}

/// <summary>Runs until the walk ends, however it ends. An abort leaves the agent walking at the borrowed speed.</summary>
public sealed class MoveFindingPathWithSpeed : MoveFindingPath
{
    private readonly Subscriptions _listening = new();
    private TreeStatus _status;

    public Shared<float> Speed { get; init; } = new();

    protected override void OnTaskBegin()
    {
        // Stands if the method returns early, so the first tick fails when there is no destination
        // or no agent.
        _status = Failure;
        if (!Destination.IsSet || Agent is not { } agent)
            return;
        // Remembered before the speed is overwritten, for Arrive to put back.
        var usualSpeed = agent.MaxSpeed;
        (_status, agent.MaxSpeed) = (Running, Speed.Value);
        // Status, speed and subscriptions are in place before SetDestination, so an event raised
        // inside that call is heard and its Success is not overwritten by Running.
        _listening.Add(agent.DestinationReached.Subscribe(Arrive));
        _listening.Add(agent.DestinationInvalid.Subscribe(Arrive));
        agent.SetDestination(Goal);

        // Serves both events, so a goal that cannot be reached counts as Success too, and the
        // usual speed comes back either way.
        void Arrive() => (_status, agent.MaxSpeed) = (Success, usualSpeed);
    }

    protected override TreeStatus OnTaskTick() => _status;

    /// <summary>
    /// After this Arrive is no longer called, so events of later walks do not change the speed.
    /// </summary>
    protected override void OnTaskEnd() => _listening.Dispose();
}

public sealed class MoveFindingPathToTargetNearby : SelfTargetTask
{
    public Shared<SceneObject> TargetsDestinationObject { get; init; } = new();
    public float Margin { get; init; }

    protected override TreeStatus OnTaskTick()
    {
        if (Subject.GetInParents<NavAgent>() is not { } agent || TargetsDestinationObject.Value is not { } other)
            return Failure;
        // Stops Margin short of the other object on the straight line to it: from (0, 0) to an
        // object at (10, 0), a margin of 2 gives (8, 0).
        var toward = new Vector3(other.Position2D - Subject.Position2D, 0).Unit.AsVector2();
        var beside = other.Position2D - toward * Margin;
        // A character's goal goes through StandingRoom, which may give a different spot from the
        // one worked out above; an agent without a character view heads for exactly that spot.
        agent.SetDestination(
            Subject.GetInParents<BaseCharacterView>() is { } follower
                ? StandingRoom.EndOfWalk(follower, beside)
                : beside
        );
        return Success;
    }
}

public sealed class StopFindingPath : SelfTargetTask
{
    /// <summary>
    /// Looks at the subject itself and not at its parents, unlike the tasks that start a walk. It
    /// succeeds even if there is neither a character nor an agent to stop.
    /// </summary>
    protected override TreeStatus OnTaskTick()
    {
        Subject.Get<BaseCharacterView>()?.StopMove();
        Subject.Get<NavAgent>()?.Stop();
        return Success;
    }
}

public sealed class ChangeMoveSpeed : TreeTask
{
    public Shared<SceneObject> Target { get; init; } = new();
    public Shared<float> Speed { get; init; } = new();

    /// <summary>
    /// Sets the speed for good: nothing here remembers the old one, unlike
    /// MoveFindingPathWithSpeed.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        (Target.Value?.GetInParents<NavAgent>()).Do(agent => agent.MaxSpeed = Speed.Value);
}

/// <summary>Always acts on its own object's agent.</summary>
public sealed class SetSlowingDistance : TreeTask
{
    public Shared<SceneObject> Target { get; init; } = new();

    [MainValue]
    public Shared<float> SlowingDistance { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        var agent = Owner.GetInParents<NavAgent>();
        if (agent is null)
            Log.Error($"\"{Owner.Path}\" has no path-finding agent.");
        return agent.Do(found => found.SlowingDistance = SlowingDistance.Value);
    }
}
