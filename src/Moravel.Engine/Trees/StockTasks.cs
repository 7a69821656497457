namespace Moravel.Engine.Trees;

internal sealed class WaitTask : TreeTask
{
    private double _end;

    [MainValue]
    public Shared<float> Seconds { get; init; } = new();

    protected override void OnTaskBegin() => _end = Stage.Clock.GameTime + Seconds.Value;

    protected override TreeStatus OnTaskTick() => RunningUntil(Stage.Clock.GameTime >= _end - 1e-5);
}

/// <summary>Runs until it is aborted.</summary>
internal sealed class Idle : TreeTask
{
    protected override TreeStatus OnTaskTick() => Running;
}

/// <summary>Succeeds once for an event that the tree has been sent since it started.</summary>
internal sealed class HasReceivedEvent : ConditionTask
{
    private bool _hasHeard;

    [MainValue]
    public Shared<string> EventName { get; init; } = new();

    protected internal override void OnTaskCreated() =>
        Tree.Own(Tree.Events.Subscribe(name => _hasHeard |= name == EventName.Value));

    protected override TreeStatus OnTaskTick() => SuccessIf(_hasHeard);

    protected override void OnTaskEnd() => _hasHeard = false;

    protected internal override void OnTreeComplete() => _hasHeard = false;
}

/// <summary>Sends an event to the trees on the target, or on its own object.</summary>
internal sealed class SendEvent : TreeTask
{
    [MainValue]
    public Shared<string> EventName { get; init; } = new();

    public Shared<SceneObject> Target { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        BehaviorTree.SendEvent(Target.Value ?? Owner, EventName.Value ?? "");
        return Success;
    }
}

/// <summary>Runs the tree of a group on its own object or below, and ends as that tree does. An abort stops it.</summary>
internal sealed class RunTree : TreeTask
{
    private BehaviorTree? _other;

    [MainValue]
    public int Group { get; init; }

    protected override void OnTaskBegin()
    {
        _other = Owner.GetAllInChildren<BehaviorTree>().Find(tree => tree.Group == Group);
        _other?.Enabled = true;
    }

    protected override TreeStatus OnTaskTick() =>
        _other is { Enabled: true } ? Running : SuccessIf(_other?.Status == Success);

    protected override void OnTaskEnd() => _other?.Enabled = false;
}
