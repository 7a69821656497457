namespace Moravel.Game.World;

public readonly record struct TriggerBoxOffsetInfo(int ObjStatus, Vector2 Offset, Vector2 Size, float Rotation = 0);

/// <summary>Sizes the box collider beside it: as authored for a status, or else from the object's drawing.</summary>
public sealed class TriggerBoxGeometry : Component
{
    private static readonly Vector2 LeastSize = new(2, 1.2f);

    [MainValue]
    public TriggerBoxOffsetInfo[] TriggerBoxOffsetInfos { get; set; } = [];

    public void Fit(int status, Rect drawing, Vector2 factor)
    {
        var fitted = new TriggerBoxOffsetInfo(
            status,
            drawing.Center - new Vector2(0, 0.2f * drawing.Height),
            Vector2.Max(drawing.Size * factor, LeastSize)
        );
        var box = SceneObject.Require<BoxCollider>();
        (_, box.Offset, box.Size, SceneObject.LocalRotation) = TriggerBoxOffsetInfos.FirstOrDefault(
            info => info.ObjStatus == status,
            fitted
        );
    }
}
