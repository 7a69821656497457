/*
 * Ranks transforms by counting, for each, how many others it is in front of, testing every pair
 * anew at each sort.
 */
namespace Moravel.Game.World;

/// <summary>The more others a transform is in front of, the nearer it is drawn.</summary>
public sealed class IsoSizeSorting : SortingStrategy
{
    private readonly List<IsoTransform> _entities = [];

    public override IEnumerable<IsoTransform> Entities => _entities;

    public override void Resolve(IsoTransform transform)
    {
        if (!_entities.Contains(transform))
            _entities.Add(transform);
    }

    public override void Remove(IsoTransform transform) => _entities.Remove(transform);

    public override void Sort()
    {
        foreach (var entity in _entities)
        {
            // Lower is nearer: one in front of two others gets 298. Comparing an entity with
            // itself takes nothing off, as its minimum is not below itself.
            var depth = 300;
            foreach (var other in _entities)
                depth -= entity.IsInFrontOf(other) ? 1 : 0;
            entity.Depth = depth;
        }
    }
}
