/*
 * Moves an object toward a target for a set time, through a path-finding agent or by direct steps.
 * A subclass calls Send when it begins, which saves the agent's settings and sets the destination,
 * and only then writes its own settings. Its tick ends in CountDown, and OnTreeComplete puts the
 * saved settings back.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>Goes after the target for a while. What it changes on the agent is put back when the tree completes.</summary>
public abstract class Pursuit : TreeTask
{
    /// <summary>
    /// Null means that nothing is waiting to be put back.
    /// </summary>
    private (float MaxSpeed, float Stopping, float Slowing)? _settings;
    private float _elapsed;

    public Shared<SceneObject> Target { get; init; } = new();
    public float Duration { get; init; }

    protected NavAgent? Agent => Owner.GetInParents<NavAgent>();

    protected override void OnTaskBegin() => _elapsed = 0;

    protected override void OnTreeComplete()
    {
        if (_settings is { } settings && Agent is { } agent)
            (agent.MaxSpeed, agent.StoppingDistance, agent.SlowingDistance) = settings;
        // Cleared even if the agent is gone, so the next run of the tree saves fresh values.
        _settings = null;
    }

    protected void Send(NavAgent agent)
    {
        // Keeps the first save, since a second pursuit in the same tree run would otherwise save
        // values that this task had already changed.
        _settings ??= (agent.MaxSpeed, agent.StoppingDistance, agent.SlowingDistance);
        if (Target.Value is { } target)
            agent.SetDestination(target.Position2D);
    }

    /// <summary>
    /// Adds the tick's time before comparing, so a Duration of 1 with ticks of 0.25 is reached on
    /// the fourth tick.
    /// </summary>
    protected TreeStatus CountDown() =>
        Target.Value is null ? Failure : RunningUntil((_elapsed += DeltaTime) >= Duration);
}

public sealed class ChaseTarget : Pursuit
{
    public float Speed { get; init; }
    public float MinDistance { get; init; }
    public Shared<bool> ShouldUseAgent { get; init; } = new();

    protected override void OnTaskBegin()
    {
        base.OnTaskBegin();
        if (!ShouldUseAgent.Value || Agent is not { } agent)
            return;
        // Must come before the next line, or the changed stopping distance would be saved as the
        // agent's own.
        Send(agent);
        agent.StoppingDistance = MinDistance;
    }

    protected override TreeStatus OnTaskTick()
    {
        // If an agent is wanted but missing, the task falls through to direct steps.
        if (ShouldUseAgent.Value && Agent is not null)
            return CountDown();
        if (
            Target.Value?.GetInParents<IsoTransform>() is not { } other
            || Owner.GetInParents<IsoTransform>() is not { } own
        )
            return Failure;
        var way = other.Position - own.Position;
        // Within MinDistance the owner stands still, but the time keeps running.
        if (way.Length() > MinDistance)
            own.Position += way.Unit * Speed * DeltaTime;
        return CountDown();
    }
}

/// <summary>Heads for where the target stands when the run begins.</summary>
public sealed class FollowTargetWithNavAgent : Pursuit
{
    public float MaxSpeed { get; init; } = 3;
    public float StoppingDistance { get; init; }
    public float SlowingDistance { get; init; }

    protected override void OnTaskBegin()
    {
        base.OnTaskBegin();
        if (Agent is not { } agent)
        {
            Log.Error($"\"{Owner.Path}\" has no path-finding agent.");
            return;
        }
        Send(agent);
        (agent.MaxSpeed, agent.StoppingDistance, agent.SlowingDistance) = (MaxSpeed, StoppingDistance, SlowingDistance);
    }

    protected override TreeStatus OnTaskTick() => Agent is null ? Failure : CountDown();
}
