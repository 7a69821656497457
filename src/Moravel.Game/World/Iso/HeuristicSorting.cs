namespace Moravel.Game.World;

/// <summary>Takes the depth from the position alone, which is enough where everything is small.</summary>
public sealed class HeuristicSorting : SortingStrategy
{
    private readonly HashSet<IsoTransform> _entities = [];

    /// <summary>Cancels most of the pull that height has on depth.</summary>
    public bool FixDepthFromIsoY { get; set; }

    public float FixScale { get; set; } = 0.99f;

    public override IEnumerable<IsoTransform> Entities => _entities;

    public override void Resolve(IsoTransform transform)
    {
        transform.Depth =
            IsoProjection.ToDepth(transform.Position) + (FixDepthFromIsoY ? transform.Position.Y * FixScale : 0);
        _entities.Add(transform);
    }

    public override void Remove(IsoTransform transform) => _entities.Remove(transform);
}
