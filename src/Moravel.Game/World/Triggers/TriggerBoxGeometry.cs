namespace Moravel.Game.World;

public readonly record struct TriggerBoxOffsetInfo(int ObjStatus, Vector2 Offset, Vector2 Size, float Rotation = 0);

/// <summary>Sizes the box collider beside it: as authored for a status, or else from the object's drawing.</summary>
public sealed class TriggerBoxGeometry : Component
{
    private static readonly Vector2 LeastSize = new(2, 1.2f);

    [MainValue]
    public TriggerBoxOffsetInfo[] TriggerBoxOffsetInfos { get; set; } = [];

    /// <summary>Where the player may stand to reach a thing: just around its footprint on the ground.</summary>
    private static readonly Vector2 Reach = new(0.6f, 0.5f);

    /// <summary>Halfway up the player's own box, so that the two meet when she stands beside the thing.</summary>
    private const float ReachHeight = 0.55f;

    public void Fit(int status, Rect drawing, Vector2 factor) =>
        Apply(
            status,
            new(
                status,
                drawing.Center - new Vector2(0, 0.2f * drawing.Height),
                Vector2.Max(drawing.Size * factor, LeastSize)
            )
        );

    /// <param name="footprint">What the thing covers of the ground, around its foot.</param>
    /// <param name="height">How far above the ground its foot is drawn.</param>
    public void FitToGround(int status, Rect footprint, float height) =>
        Apply(status, new(status, footprint.Center + new Vector2(0, ReachHeight - height), footprint.Size + Reach));

    private void Apply(int status, TriggerBoxOffsetInfo fitted)
    {
        var box = SceneObject.Require<BoxCollider>();
        (_, box.Offset, box.Size, SceneObject.LocalRotation) = TriggerBoxOffsetInfos.FirstOrDefault(
            info => info.ObjStatus == status,
            fitted
        );
    }
}
