/*
 * Raises its signals after the change is made, so a listener finds the list already updated.
 */
using System.Collections.ObjectModel;

namespace Moravel.Engine.Mvvm;

public sealed class ObservableList<T> : Collection<T>
{
    public Signal<T> Added { get; } = new();
    public Signal<T> Removed { get; } = new();

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        Added.Raise(item);
    }

    protected override void RemoveItem(int index)
    {
        var item = this[index];
        base.RemoveItem(index);
        Removed.Raise(item);
    }

    protected override void SetItem(int index, T item)
    {
        // A replacement is announced as a removal and an insertion; during Removed the list is one
        // item shorter.
        RemoveItem(index);
        InsertItem(index, item);
    }

    protected override void ClearItems()
    {
        // Goes item by item, so that Removed is raised for each, last one first.
        while (Count > 0)
            RemoveItem(Count - 1);
    }
}
