/*
 * Controls character rigs from a tree: their animation, their switch and the way they face.
 * RigTask finds the rig below a target, and its subclasses act on what it finds. TurnCharacter
 * does not share that lookup: it also searches upward, and it turns a direction number into a
 * point for the rig to face. Its subclasses differ in how they find the character.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public abstract class RigTask : TreeTask
{
    public Shared<SceneObject> Target { get; init; } = new();

    /// <summary>
    /// Looked up again at each use, so a change of Target takes effect at once. Null when the
    /// target is unset or has no rig below it.
    /// </summary>
    protected BoneCharacterAutoAction? Rig => Target.Value?.GetInChildren<BoneCharacterAutoAction>();
}

public sealed class PlayBoneAnimation : RigTask
{
    public Shared<string> AnimName { get; init; } = new();

    protected override TreeStatus OnTaskTick() => Rig.Do(rig => rig.PlayAnimation(AnimName.Value ?? "", 1.5f, null));
}

public sealed class StopBoneAnimation : RigTask
{
    protected override TreeStatus OnTaskTick() => Rig.Do(rig => rig.ForceCurPlayingAnimationToComplete());
}

public sealed class ChangeSAutoActionState : RigTask
{
    public bool Enable { get; init; }

    protected override TreeStatus OnTaskTick() => Rig.Do(rig => rig.Enabled = Enable);
}

public sealed class FaceToTarget : RigTask
{
    public Shared<SceneObject> TargetsDestinationObject { get; init; } = new();

    /// <summary>
    /// The rig is given the other object's position as a point to face. An unset destination fails
    /// before the rig is looked up.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        TargetsDestinationObject.Value is { } other ? Rig.Do(rig => rig.SetDirection(other.Position)) : Failure;
}

public sealed class SetBoneAnimationDirection : RigTask
{
    public Shared<int> Direction { get; init; } = new();

    /// <summary>
    /// Runs once as the task begins, and a missing rig is passed over. The cast does not check that
    /// the number is a defined direction.
    /// </summary>
    protected override void OnTaskBegin() => Rig?.SetDirection((ObjectDirection)Direction.Value);
}

/// <summary>Only checks its inputs: it is a character's status that changes its body.</summary>
public sealed class ChangeCharacter : RigTask
{
    public Shared<string> CharacterNameToLoad { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        SuccessIf(Target.Value is not null && CharacterNameToLoad.Value is not null);
}

/// <summary>Turns a character to one of eight directions, counted clockwise from straight down.</summary>
public abstract class TurnCharacter : TreeTask
{
    /// <summary>
    /// The order is the meaning of DirectionIndex: 0 is down, 2 left, 4 up and 6 right, with the
    /// diagonals between. Reordering would turn characters the wrong way.
    /// </summary>
    private static readonly Vector2[] Offsets =
    [
        new(0, -1),
        new(-1, -1),
        new(-1, 0),
        new(-1, 1),
        new(0, 1),
        new(1, 1),
        new(1, 0),
        new(1, -1),
    ];

    public Shared<int> DirectionIndex { get; init; } = new();

    protected override void OnTaskCreated()
    {
        // The cast makes a negative number huge, so one comparison catches both ends: -1 becomes
        // 4294967295. This runs at creation and only logs, so a value set later is not checked
        // here.
        if ((uint)DirectionIndex.Value >= Offsets.Length)
            Log.Error(
                $"A task turns a rig to the direction {DirectionIndex.Value}, but a direction is 0 to {Offsets.Length - 1}."
            );
    }

    protected TreeStatus Turn(SceneObject? character, string? name)
    {
        // A rig below the character wins over one on the way up.
        var rig =
            character?.GetInChildren<BoneCharacterAutoAction>() ?? character?.GetInParents<BoneCharacterAutoAction>();
        if (character is null || rig is null)
        {
            Log.Error(
                character is null
                    ? $"There is no character \"{name}\" in the level to turn."
                    : $"{character.Name} has no rig to turn."
            );
            return Failure;
        }
        // The offset is added because the rig wants a point: a character at (5, 5, 0) with index 2
        // faces (4, 5, 0). An index out of range gives a zero offset, which is the character's own
        // position.
        rig.SetDirection(character.Position + new Vector3(Offsets.ElementAtOrDefault(DirectionIndex.Value), 0));
        return Success;
    }
}

public sealed class SetCharacterDirection : TurnCharacter
{
    public Shared<SceneObject> Target { get; init; } = new();

    /// <summary>
    /// The name is used just for the error message, and there is none to give here.
    /// </summary>
    protected override TreeStatus OnTaskTick() => Turn(Target.Value, "");
}

public sealed class SetCharacterDirectionByName : TurnCharacter
{
    public Shared<string> TargetName { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        Turn(BRTools.GetObject(ObjectType.Character, TargetName.Value ?? ""), TargetName.Value);
}
