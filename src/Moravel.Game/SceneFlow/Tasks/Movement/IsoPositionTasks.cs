namespace Moravel.Game.SceneFlow;

public sealed class GetIsoPosition : TreeTask
{
    public ObjectType PosType { get; init; } = ObjectType.Position;
    public Shared<string> PosName { get; init; } = new();
    public Shared<Vector3> Result { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        var position = BRTools.GetIsoPosition(PosType, PosName.Value ?? "");
        Result.Value = position ?? Result.Value;
        return SuccessIf(position is not null);
    }
}

public sealed class SetIsoPosition : SelfTargetTask
{
    [MainValue]
    public Shared<Vector3> IsoPos { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        IsoPos.IsSet ? Subject.GetInParents<IsoTransform>().Do(moved => moved.Position = IsoPos.Value) : Failure;
}

public sealed class SetIsoZ : SelfTargetTask
{
    [MainValue]
    public float ZPos { get; init; }

    protected override TreeStatus OnTaskTick() =>
        Subject.Get<IsoTransform>().Do(moved => moved.Position = moved.Position with { Z = ZPos });
}
