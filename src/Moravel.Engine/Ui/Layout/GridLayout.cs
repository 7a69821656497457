/*
 * Places children in cells of one size, left to right and then downwards, and aligns the grid as a
 * block within the padding. Measuring and placing both use ColumnsIn and Extent, so they agree on
 * the rows for a given width.
 */
namespace Moravel.Engine.Ui;

/// <summary>Children in equal cells, row by row.</summary>
public sealed class GridLayout : Layout
{
    public Vector2 Cell { get; set; } = new(100);
    public Vector2 Gap { get; set; }

    /// <summary>Zero is as many as fit.</summary>
    public int Columns { get; set; }

    public override float PreferredWidth() =>
        Extent(Columns > 0 ? Columns : Math.Max(1, Items().Count)).X + Padding.Total.X;

    public override float PreferredHeight(float width) =>
        Extent(ColumnsIn(width - Padding.Total.X)).Y + Padding.Total.Y;

    internal override void AssignSlots(Rect bounds)
    {
        var room = Padding.Inside(bounds);
        var columns = ColumnsIn(room.Width);
        var extent = Extent(columns);
        var corner = room.Min + (room.Size - extent) * Align.Middle + new Vector2(0, extent.Y - Cell.Y);
        var items = Items();
        for (var i = 0; i < items.Count; i++)
        {
            var min = corner + (Cell + Gap) * new Vector2(i % columns, -(i / columns));
            items[i].Slot = Drawing.Rect.Between(min, min + Cell);
        }
    }

    /// <summary>
    /// Each cell but the last brings a gap, so one is added before dividing: width 320, cell 100
    /// and gap 10 give 330.01 / 110, so 3. The small extra absorbs rounding errors.
    /// </summary>
    private int ColumnsIn(float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)((width + Gap.X + 0.01f) / (Cell.X + Gap.X)));

    private Vector2 Extent(int columns)
    {
        // Rounds up: 7 children in 3 columns need 9 / 3 = 3 rows.
        var rows = (Items().Count + columns - 1) / columns;
        return Vector2.Max(Vector2.Zero, (Cell + Gap) * new Vector2(columns, rows) - Gap);
    }
}
