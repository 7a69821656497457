/*
 * Finds objects by name, type, tag or role and puts them into shared values for other tasks. Most
 * of these tasks return the status that Store gives them, while GetObjectWithName writes its
 * result directly.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public sealed class GetSelfObject : TreeTask
{
    [MainValue]
    public Shared<SceneObject> Result { get; init; } = new();

    protected override TreeStatus OnTaskTick() => Result.Store(Owner);
}

public sealed class GetFieldObject : TreeTask
{
    public Shared<string> ObjectName { get; init; } = new();
    public Shared<SceneObject> Result { get; init; } = new();

    /// <summary>
    /// Searches by name without an object type, unlike GetObjectWithName.
    /// </summary>
    protected override TreeStatus OnTaskTick() => Result.Store(BRTools.GetObject(ObjectName.Value ?? ""));
}

public sealed class GetObjectWithName : InstantTask
{
    public ObjectType ObjType { get; init; }
    public Shared<string> Name { get; init; } = new();
    public Shared<SceneObject> Result { get; init; } = new();

    /// <summary>
    /// Overwrites the result even when nothing is found, so a reader must expect null.
    /// </summary>
    protected override void Act() => Result.Value = BRTools.GetObject(ObjType, Name.Value ?? "");
}

/// <summary>The name only tells several objects of the tag apart.</summary>
public sealed class GetObjectWithTag : TreeTask
{
    public Shared<string> Tag { get; init; } = new();
    public Shared<string> Name { get; init; } = new();
    public Shared<SceneObject> Result { get; init; } = new();

    /// <summary>
    /// A single tagged object is taken whatever its name. Among several, the last with the wanted
    /// name wins, and if none has it the old result is stored again: with objects A and B and the
    /// name C, Result keeps its value.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        TaskSupport.Tagged(Tag.Value) switch
        {
            [] => Failure,
            [var only] => Result.Store(only),
            var several => Result.Store(several.FindLast(found => found.Name == Name.Value) ?? Result.Value),
        };
}

public sealed class GetObjectsWithTag : TreeTask
{
    public Shared<string> Tag { get; init; } = new();
    public Shared<List<SceneObject>> Result { get; init; } = new();

    /// <summary>
    /// Hands over the whole list, without a separate case for an empty one.
    /// </summary>
    protected override TreeStatus OnTaskTick() => Result.Store(TaskSupport.Tagged(Tag.Value));
}

public sealed class GetPlayerObject : TreeTask
{
    [MainValue]
    public Shared<SceneObject> Result { get; init; } = new();

    /// <summary>
    /// Without a player, null is what goes to Store.
    /// </summary>
    protected override TreeStatus OnTaskTick() => Result.Store(BRTools.Player?.SceneObject);
}
