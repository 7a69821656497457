namespace Moravel.Game.Core;

/// <summary>A pool of plain objects. The one released last is the next to go out.</summary>
public sealed class PoolingSystem<T>(Func<T> create, int count)
{
    private readonly LinkedList<T> _available = new(Enumerable.Range(0, count).Select(_ => create()));

    public int AvailableCount => _available.Count;

    public void AddElement() => _available.AddLast(create());

    public void ReleaseElement(T element) => _available.AddFirst(element);

    public T GetElement()
    {
        if (_available.First is not { } first)
            return create();
        _available.RemoveFirst();
        return first.Value;
    }
}
