/*
 * Reads, fills, filters and hands out work over shared lists. The tasks that take one entry check
 * the index and fail when there is nothing at it. Others change what they are given:
 * FilterObjectListByArea shortens the shared list itself, GetPositionByName appends to its result,
 * and SetFakeAndRealFromList adds components to the members.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public sealed class GetObjectFromList : TreeTask
{
    public Shared<List<SceneObject>> TargetList { get; init; } = new();
    public Shared<int> ListIndex { get; init; } = new();
    public Shared<SceneObject> StoreResult { get; init; } = new();

    /// <summary>
    /// An index out of range, negative ones included, gives null and so Failure, just like a null
    /// entry or a null list.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        TargetList.Value?.ElementAtOrDefault(ListIndex.Value) is { } entry ? StoreResult.Store(entry) : Failure;
}

public sealed class GetStringFromListString : TreeTask
{
    public SharedStringList Seed { get; init; } = new();
    public Shared<int> Index { get; init; } = new();
    public Shared<string> Result { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        Seed.Value?.ElementAtOrDefault(Index.Value) is { } entry ? Result.Store(entry) : Failure;
}

public sealed class GetVector3FromVector3List : TreeTask
{
    public SharedVector3List Seed { get; init; } = new();
    public Shared<int> Index { get; init; } = new();
    public Shared<Vector3> Result { get; init; } = new();

    /// <summary>
    /// A vector is never null, so a default could not be told from a real zero entry, and the range
    /// is tested instead. The cast makes -1 huge, and a null list makes the comparison false.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        (uint)Index.Value < Seed.Value?.Count ? Result.Store(Seed.Value[Index.Value]) : Failure;
}

public sealed class GetSharedVector3ListCount : TreeTask
{
    public SharedVector3List Target { get; init; } = new();
    public Shared<int> Result { get; init; } = new();

    protected override void OnTaskBegin()
    {
        // Only reports the missing list; the tick still runs and decides the result.
        if (!Target.IsSet)
            Log.Error($"{GetType().Name} has no list to count.");
    }

    protected override TreeStatus OnTaskTick() => Target.Value.Do(list => Result.Value = list.Count);

    /// <summary>
    /// The count holds until the tree completes, so it has to be read within the same run.
    /// </summary>
    protected override void OnTreeComplete() => Result.Value = 0;
}

/// <summary>Each run adds to the list that is already in the result.</summary>
public sealed class GetPositionByName : TreeTask
{
    public SharedStringList Names { get; init; } = new();
    public ObjectType PosType { get; init; } = ObjectType.Position;
    public SharedVector3List Result { get; init; } = new();
    public Shared<Vector3> OnlyOneResult { get; init; } = new();
    public bool IsOnlyOnePosition { get; init; }

    protected override TreeStatus OnTaskTick()
    {
        if (Names.Value is not { } names)
            return Fail($"{GetType().Name} has no list of names to look up.");
        // An empty list of names succeeds and writes nothing.
        foreach (var name in IsOnlyOnePosition ? names.Take(1) : names)
        {
            // Stops at the first unknown name but keeps what was added: if the second of three
            // names is unknown, the first position stays in the list and the task fails.
            if (BRTools.GetIsoPosition(PosType, name) is not { } position)
                return Failure;
            if (IsOnlyOnePosition)
                OnlyOneResult.Value = position;
            else
                (Result.Value ??= []).Add(position);
        }
        return Success;
    }
}

public sealed class SetParentObjectList : TreeTask
{
    public Shared<SceneObject> Parent { get; init; } = new();
    public Shared<List<SceneObject>> ObjectList { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // Both inputs must be set, but an empty list is fine and succeeds.
        if (Parent.Value is null || ObjectList.Value is null)
            return Failure;
        foreach (var member in ObjectList.Living())
            member.SetParent(Parent.Value);
        return Success;
    }
}

/// <summary>The area lies on isometric x and y, as that of <see cref="ObjectGenerator"/> does.</summary>
public sealed class FilterObjectListByArea : TreeTask
{
    public Shared<List<SceneObject>> ObjectList { get; init; } = new();
    public Shared<Rect> FilterArea { get; init; } = new();

    /// <summary>
    /// Removes members from the shared list in place, so other users of the list lose them too. A
    /// member without an IsoTransform has no position to test and is removed as well.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        ObjectList.Value.Do(list =>
            list.RemoveAll(member =>
                member.Get<IsoTransform>()?.Position is not { } at || !FilterArea.Value.Holds(at.X, at.Y)
            )
        );
}

/// <summary>Makes every member touchable, and gives one of them the true tree and the rest the fake one.</summary>
public sealed class SetFakeAndRealFromList : TreeTask
{
    public Shared<List<SceneObject>> InputList { get; init; } = new();
    public TreeAsset? FakeBehavior { get; init; }
    public TreeAsset? TrueBehavior { get; init; }

    protected override TreeStatus OnTaskTick()
    {
        // Copied to a list so that the draw and the numbering below refer to the same members.
        var members = InputList.Living().ToList();
        // Drawn once before the loop, so exactly one member of a list that is not empty matches
        // it.
        var real = Stage.Random.Next(members.Count);
        foreach (var (i, member) in members.Index())
        {
            member.Add(new PartClickBoxes());
            member.Add(new BehaviorTree { Tree = i == real ? TrueBehavior : FakeBehavior });
        }
        // The result depends on whether the input is set, not on how many members were given a
        // tree.
        return SuccessIf(InputList.IsSet);
    }
}
