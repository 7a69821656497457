/*
 * Reads the owner's place in the object tree and stores parents, children or their number in
 * shared values. Nothing is moved or changed; a task answers from the state at the moment it runs.
 */
namespace Moravel.Game.SceneFlow;

public sealed class GetChildObject : TreeTask
{
    [MainValue]
    public Shared<SceneObject> Result { get; init; } = new();

    protected override TreeStatus OnTaskTick() => Owner.Children.FirstOrDefault().Do(child => Result.Value = child);
}

public sealed class GetParentObject : TreeTask
{
    [MainValue]
    public Shared<SceneObject> Result { get; init; } = new();

    protected override TreeStatus OnTaskTick() => Owner.Parent.Do(parent => Result.Value = parent);
}

public sealed class GetChildObjectList : InstantTask
{
    [MainValue]
    public Shared<List<SceneObject>> Result { get; init; } = new();

    /// <summary>
    /// Refills the list that is already in Result, so others who hold that list see the new
    /// children too.
    /// </summary>
    protected override void Act()
    {
        (Result.Value ??= []).Clear();
        Result.Value.AddRange(Owner.Children);
    }
}

public sealed class GetActiveChildCount : InstantTask
{
    [MainValue]
    public Shared<int> Result { get; init; } = new();

    /// <summary>
    /// Counts direct children by their own switch, whatever the state of their parents.
    /// </summary>
    protected override void Act() => Result.Value = Owner.Children.Count(child => child.ActiveSelf);
}

public sealed class FindChild : InstantTask
{
    public Shared<SceneObject> TargetObject { get; init; } = new();
    public Shared<string> TransformName { get; init; } = new();
    public Shared<SceneObject> StoreValue { get; init; } = new();

    /// <summary>
    /// Searches below the owner when no target is set. The outcome is stored even when it is null,
    /// so an old value does not survive.
    /// </summary>
    protected override void Act() => StoreValue.Value = (TargetObject.Value ?? Owner).Find(TransformName.Value ?? "");
}
