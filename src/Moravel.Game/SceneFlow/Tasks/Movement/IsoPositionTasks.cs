/*
 * Reads a named object's isometric position into a shared value, and puts the subject at a
 * position without a walk. GetIsoPosition fills a shared Vector3 of the kind that SetIsoPosition
 * takes. Each task does its work in a single tick.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public sealed class GetIsoPosition : TreeTask
{
    public ObjectType PosType { get; init; } = ObjectType.Position;
    public Shared<string> PosName { get; init; } = new();
    public Shared<Vector3> Result { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        var position = BRTools.GetIsoPosition(PosType, PosName.Value ?? "");
        // A name that is not found leaves the earlier result in place, so the status, and not the
        // value, tells whether the lookup worked.
        Result.Value = position ?? Result.Value;
        return SuccessIf(position is not null);
    }
}

public sealed class SetIsoPosition : SelfTargetTask
{
    [MainValue]
    public Shared<Vector3> IsoPos { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // An unset position fails here and does not send the subject to the origin.
        if (!IsoPos.IsSet)
            return Failure;
        // A walker that is put somewhere stays there, and does not walk on to where it was going.
        if (Subject.GetInParents<BaseCharacterView>() is { } walker)
        {
            walker.SetPosition(IsoPos.Value);
            return Success;
        }
        // For objects that are not characters, which have no walk to break off, writing the
        // transform is enough.
        return Subject.GetInParents<IsoTransform>().Do(moved => moved.Position = IsoPos.Value);
    }
}

public sealed class SetIsoZ : SelfTargetTask
{
    [MainValue]
    public float ZPos { get; init; }

    /// <summary>
    /// Replaces the height alone: (4, 7, 0) with a ZPos of 2 becomes (4, 7, 2). The transform must
    /// be on the subject itself, as parents are not searched here, unlike in SetIsoPosition.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        Subject.Get<IsoTransform>().Do(moved => moved.Position = moved.Position with { Z = ZPos });
}
