/*
 * Keeps the renderers in one list that is sorted in place, so each call of Sorted starts from the
 * order of the last. Add appends with a rising number, which settles ties between otherwise equal
 * keys.
 */
using System.Runtime.InteropServices;

namespace Moravel.Engine.Drawing;

/// <summary>The running renderers, back to front.</summary>
internal sealed class RendererOrder
{
    private readonly List<Entry> _entries = [];
    private long _arrivals;

    public void Add(Renderer renderer) => _entries.Add(new Entry(renderer, _arrivals++));

    public void Remove(Renderer renderer)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Renderer == renderer)
                _entries.RemoveAt(i);
    }

    // The order hardly changes from frame to frame, which is the best case of an insertion sort.
    public ReadOnlySpan<Entry> Sorted()
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (var i = 0; i < entries.Length; i++)
        {
            // Key is computed once, when an entry is built, so a new entry picks up changes of
            // layer, order or depth.
            var entry = new Entry(entries[i].Renderer, entries[i].Arrival);
            var place = i;
            for (; place > 0 && entry.Key.CompareTo(entries[place - 1].Key) < 0; place--)
                entries[place] = entries[place - 1];
            entries[place] = entry;
        }
        return entries;
    }

    internal readonly record struct Entry(Renderer Renderer, long Arrival)
    {
        /// <summary>
        /// Compared from left to right; false comes before true, and the minus puts a larger Z
        /// further back.
        /// </summary>
        public (bool, int, int, float, long) Key { get; } =
            (
                Renderer.InScreenSpace,
                (int)Renderer.SortingLayer,
                Renderer.SortingOrder,
                -Renderer.SceneObject.Position.Z,
                Arrival
            );
    }
}
