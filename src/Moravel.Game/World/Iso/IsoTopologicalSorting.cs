/*
 * Orders transforms for drawing by a depth-first walk over the relation of who is in front of
 * whom. Resolve only notes that a transform is new or has moved; Sort then retests the noted pairs
 * and hands out depths. The rows and the noted changes go by index in the entity list, so a
 * removal, which shifts the indices, throws the rows away and the next sort rebuilds them.
 */
namespace Moravel.Game.World;

/// <summary>
/// Gives each transform its depth after all that it is in front of. Who is in front of whom is kept from sort to
/// sort, as one row of bits for each transform, so only the pairs in which one has changed are tested again.
/// </summary>
public sealed class IsoTopologicalSorting : SortingStrategy
{
    private readonly List<IsoTransform> _entities = [];
    private readonly HashSet<int> _changed = [];
    private ulong[][] _inFrontOf = [];
    private ulong[] _complete = [];
    private bool[] _isOnPath = [];
    private float _depthCounter;

    public override IEnumerable<IsoTransform> Entities => _entities;

    public override void Resolve(IsoTransform transform)
    {
        if (!_entities.Contains(transform))
            _entities.Add(transform);
        _changed.Add(_entities.IndexOf(transform));
    }

    public override void Remove(IsoTransform transform)
    {
        if (_entities.Remove(transform))
            _inFrontOf = [];
        else
            Log.Error($"{transform.SceneObject.Path} is removed from the depth sort, which never had it.");
    }

    public override void Sort()
    {
        // True after a removal, or when the list has outgrown the rows. Up to 63 entities get 64
        // rows, so a few newcomers fit without a rebuild.
        if (_inFrontOf.Length < _entities.Count)
            StartAfresh();
        foreach (var changed in _changed)
        {
            for (var other = 0; other < _entities.Count; other++)
            {
                // Both ways, since neither answer gives the other: boxes side by side are in front
                // of neither.
                Compare(changed, other);
                Compare(other, changed);
            }
        }
        _changed.Clear();

        Array.Clear(_complete);
        _depthCounter = 300;
        for (var i = 0; i < _entities.Count; i++)
            Visit(i);
    }

    private static ulong Bit(int index) => 1ul << index % 64;

    private void StartAfresh()
    {
        var words = _entities.Count / 64 + 1;
        _inFrontOf = [.. Enumerable.Range(0, words * 64).Select(_ => new ulong[words])];
        (_complete, _isOnPath) = (new ulong[words], new bool[words * 64]);
        _changed.Clear();
        _changed.UnionWith(Enumerable.Range(0, _entities.Count));
    }

    private void Compare(int front, int back)
    {
        ref var word = ref _inFrontOf[front][back / 64];
        word = _entities[front].IsInFrontOf(_entities[back]) ? word | Bit(back) : word & ~Bit(back);
    }

    private void Visit(int index)
    {
        // Whatever this one is in front of must get its depth first. The first to finish gets 300,
        // the next 299, so a lower depth is nearer.
        if ((_complete[index / 64] & Bit(index)) != 0)
            return;
        if (_isOnPath[index])
        {
            Log.Error(
                $"{_entities[index].Name} stands both in front of and behind others, so the depth sort breaks the circle there."
            );
            return;
        }

        _isOnPath[index] = true;
        var row = _inFrontOf[index];
        // Finished entries are masked out again at each step, because the visit just made may have
        // finished others in this word. Clearing the lowest bit moves on even where a circle left
        // that entry unfinished.
        for (var word = 0; word < row.Length; word++)
        for (var left = row[word]; (left &= ~_complete[word]) != 0; left &= left - 1)
            Visit(word * 64 + BitOperations.TrailingZeroCount(left));
        _isOnPath[index] = false;
        _complete[index / 64] |= Bit(index);
        _entities[index].Depth = _depthCounter--;
    }
}
