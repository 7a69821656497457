namespace Moravel.Game.Journals;

/// <summary>A list that is leafed through, from its last page round to its first. Pages count from 1.</summary>
internal sealed class Pages<T>(IReadOnlyList<T> items, int size)
{
    public int Count { get; } = (items.Count + size - 1) / size;
    public int Current { get; private set; } = Math.Min(1, items.Count);

    public List<T> Shown => [.. items.Skip((Current - 1) * size).Take(size)];

    public void Turn(int by)
    {
        if (Count > 0)
            Current = (Current - 1 + by + Count) % Count + 1;
    }

    public void TurnTo(T item) => Current = items.ToList().IndexOf(item) / size + 1;
}
