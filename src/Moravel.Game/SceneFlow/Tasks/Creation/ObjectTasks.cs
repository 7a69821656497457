/*
 * Creates, destroys and switches level objects on behalf of a behavior tree. CreateCharacter,
 * DestroyCharacter and SetObjectStatus work with an object type and a name, and the latter two
 * resolve these through NamedObjectTask.View; the remaining tasks work with templates, object
 * references or the tree's owner. Creation and removal by name run as routines on Tree, and the
 * task succeeds on the tick that starts them, so a following task must not take them for finished.
 * GenerateSceneObject and ObjectGenerator leave their copies in shared values, and the list that
 * ObjectGenerator fills has the type that SetActiveAll reads.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>Succeeds without waiting for the fade. A direction of 0 is taken for none, which means LeftUp.</summary>
public sealed class CreateCharacter : TreeTask
{
    public Shared<string> ObjName { get; init; } = new();
    public Shared<string> PosName { get; init; } = new();
    public bool IsFadeIn { get; init; }
    public Shared<int> DirectionIndex { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // Tests for null alone, so an empty name or position name still reaches CreateObject.
        if (ObjName.Value is not { } name || PosName.Value is not { } position)
        {
            Log.Error("A task that creates an object needs both objName and posName.");
            return Failure;
        }
        // An unset index reads as 0 and so gives LeftUp. Other numbers are cast without a range
        // check, since a C# enum cast accepts values that have no named member.
        var direction = DirectionIndex.Value == 0 ? ObjectDirection.LeftUp : (ObjectDirection)DirectionIndex.Value;
        Tree.StartRoutine(
            BRHelper.CreateObject(ObjectType.Character, name, ObjectType.Position, position, IsFadeIn, direction)
        );
        return Success;
    }
}

/// <summary>A task that finds a level object by its type and name.</summary>
public abstract class NamedObjectTask : TreeTask
{
    protected abstract (ObjectType Type, string? Name) Named { get; }
    /// <summary>
    /// Looked up anew on each read, so callers read it once and keep the result in a local. It is
    /// null when the object is missing or carries no BaseObjectView.
    /// </summary>
    protected BaseObjectView? View => BRTools.GetObject(Named.Type, Named.Name ?? "")?.Get<BaseObjectView>();

    protected override void OnTaskCreated()
    {
        // Checks the name once, at creation, and merely logs. A shared name may be filled in
        // later, and View goes by the value it holds at that time.
        if (Named.Name is null)
            Log.Error($"{GetType().Name} names no object.");
    }
}

public sealed class DestroyCharacter : NamedObjectTask
{
    public ObjectType ObjType { get; init; } = ObjectType.Character;

    [MainValue]
    public Shared<string> ObjName { get; init; } = new();
    public bool FadeOut { get; init; }

    protected override (ObjectType, string?) Named => (ObjType, ObjName.Value);

    protected override TreeStatus OnTaskTick()
    {
        if (View is not { } view)
            return Fail($"there is no {ObjType} \"{ObjName.Value}\" in the level to take away.");
        // The routine belongs to the tree and outlives this task, so a fade may still be running
        // after Success is returned.
        Tree.StartRoutine(view.DestroySelf(FadeOut));
        return Success;
    }
}

public sealed class SetObjectStatus : NamedObjectTask
{
    public ObjectType ObjectType { get; init; }
    public Shared<string> ObjectName { get; init; } = new();
    public Shared<int> Status { get; init; } = new();

    protected override (ObjectType, string?) Named => (ObjectType, ObjectName.Value);

    /// <summary>
    /// Works at the beginning of the task, which has no status to return, so a missing object leads
    /// to a warning and not to a failure from here.
    /// </summary>
    protected override void OnTaskBegin()
    {
        if (View is { } view)
            view.ViewModel.Status.Value = Status.Value;
        else
            Log.Warning(
                $"{GetType().Name} cannot set the status of {ObjectType} \"{ObjectName.Value}\": there is no such object."
            );
    }
}

public sealed class GenerateSceneObject : TreeTask
{
    public Template? TargetObject { get; init; }
    public Shared<Vector3> PositionToGenerate { get; init; } = new();
    public Shared<SceneObject> GeneratedObject { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        var copy = TargetObject?.Instantiate(Owner).Get<IsoTransform>();
        // Written on every tick, with null when there is no template or the copy has no
        // IsoTransform, so a reader never takes an earlier copy for a new one.
        GeneratedObject.Value = copy?.SceneObject;
        return copy.Do(placed => placed.Position = PositionToGenerate.Value);
    }
}

/// <summary>Scatters copies over a zone that lies on isometric x and y.</summary>
public sealed class ObjectGenerator : TreeTask
{
    public Template? TargetObject { get; init; }
    public Shared<Rect> TargetZone { get; init; } = new();
    public Shared<int> Amount { get; init; } = new();
    public Shared<List<SceneObject>> GeneratedObjectList { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        (GeneratedObjectList.Value ??= []).Clear();
        // The same list instance is emptied and refilled, so other holders of it see the change.
        // Copies from an earlier run leave the list but are not destroyed here: a run with 3 and
        // then one with 2 lists two objects. An Amount of zero or less makes none and still
        // succeeds, as long as there is a template.
        for (var i = 0; TargetObject is not null && i < Amount.Value; i++)
        {
            var copy = TargetObject.Instantiate(Owner);
            // Adds the IsoTransform if the template lacks one, so each copy can be placed. Each
            // gets its own random point, at height 0.
            copy.GetOrAdd<IsoTransform>().Position = new Vector3(TargetZone.Value.RandomPoint(), 0);
            GeneratedObjectList.Value.Add(copy);
        }
        return SuccessIf(TargetObject is not null);
    }
}

public sealed class DestroySelf : InstantTask
{
    protected override void Act()
    {
        Owner.Destroy();
        Tree.Enabled = false;
    }
}

public sealed class DestroyParent : TreeTask
{
    protected override TreeStatus OnTaskTick() => Owner.Parent.Do(parent => parent.Destroy());
}

public sealed class SetActiveAll : TreeTask
{
    public Shared<List<SceneObject>> TargetList { get; init; } = new();
    public Shared<bool> Active { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // Runs before the null test below, so Living has to cope with an unset list.
        foreach (var member in TargetList.Living())
            member.SetActive(Active.Value);
        // An empty list, or one whose members are all gone, still succeeds; a list that was never
        // set fails.
        return SuccessIf(TargetList.Value is not null);
    }
}
