/*
 * Switches behavior trees below the owner on and off, and sends named events to the trees of other
 * objects. The two tasks for child trees gather their lists in OnTaskCreated and go through them
 * in Act, so their filters judge the trees as they were at creation. The event tasks find their
 * receivers at the moment of sending.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>Knows only the trees that were there when its own first started.</summary>
public sealed class ActivateAllChildBehaviorTree : InstantTask
{
    private List<BehaviorTree> _trees = [];

    /// <summary>
    /// Keeps the trees of group 0, so those in other groups are left as they are.
    /// </summary>
    protected override void OnTaskCreated() =>
        _trees = Owner.GetAllInChildren<BehaviorTree>().FindAll(tree => tree.Group == 0);

    protected override void Act() => _trees.ForEach(tree => tree.Enabled = true);
}

/// <summary>Spares the trees of its own object.</summary>
public sealed class DeactivateAllChildBehaviorTree : InstantTask
{
    private List<BehaviorTree> _trees = [];

    /// <summary>
    /// Activity is judged here and not in Act: a tree whose object was inactive at this point is
    /// not stopped later, even if the object has been activated since.
    /// </summary>
    protected override void OnTaskCreated() =>
        _trees = Owner
            .GetAllInChildren<BehaviorTree>()
            .FindAll(tree => tree.SceneObject != Owner && tree.SceneObject.IsActive);

    protected override void Act()
    {
        foreach (var tree in _trees)
        {
            // Routines such as the walk of MoveSequence run on after the task that started them,
            // so they are stopped explicitly and not left to the disabling of the tree.
            tree.StopRoutines();
            tree.Enabled = false;
        }
    }
}

public sealed class SendEventToMany : InstantTask
{
    public Shared<List<SceneObject>> Targets { get; init; } = new();
    public Shared<string> EventName { get; init; } = new();

    /// <summary>Despite its name, true leaves the task's own object out.</summary>
    public bool IncludeSelf { get; init; }

    protected override void Act()
    {
        // With the owner, A and B as targets, false sends to all three and true sends to A and B.
        // A null event name does not hold back the sending.
        foreach (var target in Targets.Living().Where(target => !IncludeSelf || target != Owner))
            BehaviorTree.SendEvent(target, EventName.Value ?? "");
    }
}

public sealed class SendEventToParent : TreeTask
{
    [MainValue]
    public Shared<string> EventName { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        Owner.Parent.Do(parent => BehaviorTree.SendEvent(parent, EventName.Value ?? ""));
}

public sealed class SendEventToTag : TreeTask
{
    public Shared<string> TargetTag { get; init; } = new();
    public Shared<string> EventName { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // Unlike the other two senders, this one refuses a null name. A tag that nobody bears is
        // no failure: the loop has nothing to do and the task succeeds.
        if (TargetTag.Value is not { } tag || EventName.Value is not { } name)
            return Failure;
        TaskSupport.Tagged(tag).ForEach(target => BehaviorTree.SendEvent(target, name));
        return Success;
    }
}
