namespace Moravel.Engine.Ui;

/// <summary>Children side by side. One without a height fills the row's.</summary>
public sealed class RowLayout() : LineLayout(axis: 0);

/// <summary>Children from top to bottom. One without a width fills the column's.</summary>
public sealed class ColumnLayout() : LineLayout(axis: 1);

/// <summary>
/// Children in a line, each as long as it wants. Spare room goes to those that grow; when room is short, those
/// without a size of their own give way.
/// </summary>
public abstract class LineLayout(int axis) : Layout
{
    private readonly List<float> _lengths = [];

    [MainValue]
    public float Gap { get; set; }

    private bool IsRow => axis == 0;

    public override float PreferredWidth()
    {
        var items = Items();
        var width = 0f;
        foreach (var item in items)
            width = IsRow ? width + item.WantedWidth() : Math.Max(width, item.WantedWidth());
        return width + (IsRow ? Gaps(items) : 0) + Padding.Total.X;
    }

    public override float PreferredHeight(float width)
    {
        var items = Items();
        var inner = width - Padding.Total.X;
        if (!IsRow)
            return Measure(items, inner) + Padding.Total.Y;

        Share(items, new Vector2(inner, 0));
        var height = 0f;
        for (var i = 0; i < items.Count; i++)
            height = Math.Max(height, items[i].WantedHeight(_lengths[i]));
        return height + Padding.Total.Y;
    }

    internal override void AssignSlots(Rect bounds)
    {
        var (items, room, align) = (Items(), Padding.Inside(bounds), Align.Middle);
        var spare = Share(items, room.Size);
        var next = IsRow ? room.Left + spare * align.X : room.Top - spare * (1 - align.Y);
        for (var i = 0; i < items.Count; i++)
        {
            var (length, breadth) = (_lengths[i], Breadth(items[i], room.Size[1 - axis]));
            items[i].Slot = IsRow
                ? new Rect(next, room.Y + (room.Height - breadth) * align.Y, length, breadth)
                : new Rect(room.X + (room.Width - breadth) * align.X, next - length, breadth, length);
            next += (length + Gap) * (IsRow ? 1 : -1);
        }
    }

    private float Gaps(List<UiRect> items) => Gap * Math.Max(0, items.Count - 1);

    private float Breadth(UiRect item, float room) => item.Size[1 - axis] > 0 ? item.Size[1 - axis] : room;

    /// <summary>Notes the length that each child wants, and returns the whole line's.</summary>
    private float Measure(List<UiRect> items, float width)
    {
        _lengths.Clear();
        var total = Gaps(items);
        foreach (var item in items)
        {
            _lengths.Add(IsRow ? item.WantedWidth() : item.WantedHeight(Breadth(item, width)));
            total += _lengths[^1];
        }
        return total;
    }

    /// <summary>Settles the lengths, and returns the room that is still spare.</summary>
    private float Share(List<UiRect> items, Vector2 room)
    {
        var spare = room[axis] - Measure(items, room.X);
        var anyGrows = items.Exists(static item => item.Grow > 0);
        var weights = 0f;
        for (var i = 0; i < items.Count; i++)
            weights += Weight(i);
        if (weights == 0)
            return spare;

        for (var i = 0; i < items.Count; i++)
            _lengths[i] = Math.Max(0, _lengths[i] + spare * Weight(i) / weights);
        return 0;

        float Weight(int i) =>
            anyGrows ? items[i].Grow
            : spare < 0 && items[i].Size[axis] == 0 ? _lengths[i]
            : 0;
    }
}
