using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>A command that acts on objects of the level. A lookup that fails is logged and ends the command.</summary>
public abstract class LevelCommand : BRSequencerCommand
{
    /// <summary>Objects fade in and out while the player watches a scene, and not while a level is set up.</summary>
    protected static bool IsEvent => BRTools.GameManager.GameStatus.Value == GameStatus.Event;

    protected static BaseCharacterView Character(string name) =>
        BRTools.GetObject(ObjectType.Character, name)?.Get<BaseCharacterView>()
        ?? throw new DialogueException($"there is no character \"{name}\" in the level.");

    protected static BoneCharacterAutoAction RigOf(string name) =>
        Character(name).Rig ?? throw new DialogueException($"{name} has no rig to move.");

    protected static BaseItemView Item(string name) =>
        BRTools.GetObject(ObjectType.Item, name)?.Get<BaseItemView>()
        ?? throw new DialogueException($"there is no item \"{name}\" in the level.");

    protected static SceneObject Target(string name, ObjectType type = ObjectType.None) =>
        BRTools.GetObject(type, name) ?? throw new DialogueException($"there is no object \"{name}\" in the level.");

    protected static Vector3 IsoPositionOf(string name, ObjectType type = ObjectType.None) =>
        Target(name, type).Require<IsoTransform>().Position;

    /// <summary>For commands whose object may rightly be gone already.</summary>
    protected void IfPresent(ObjectType type, string name, Func<BaseObjectView, IEnumerator> steps)
    {
        if (BRTools.GetObject(type, name)?.Get<BaseObjectView>() is { } view)
        {
            EndAfter(steps(view));
            return;
        }
        Log.Warning($"There is no object \"{name}\" in the level, so {GetType().Name} does nothing.");
        End();
    }

    /// <summary>A direction by its name or its number.</summary>
    protected ObjectDirection Direction(int index, ObjectDirection fallback = ObjectDirection.LeftDown) =>
        Text(index) == "" ? fallback
        : Enum.TryParse(Text(index), out ObjectDirection direction) && Enum.IsDefined(direction) ? direction
        : throw new DialogueException(
            $"\"{Text(index)}\" is no direction: a direction is a name such as LeftDown, or its number."
        );

    protected void Create(ObjectType type, string name, Vector3 isoPosition, ObjectDirection direction, bool fadeIn) =>
        EndAfter(BRHelper.CreateObject(type, name, isoPosition, fadeIn, direction));
}

/// <summary>A command on the level's objects that is over as soon as it has acted.</summary>
public abstract class InstantLevelCommand : LevelCommand
{
    protected abstract void Act();

    protected sealed override void Start()
    {
        Act();
        End();
    }
}
