namespace Moravel.Game.Tests.World.Sight;

public sealed class ClearingTests : IDisposable
{
    // A board along the bottom-left of the window, whose right end lies a little over the top of an icon.
    private static readonly Rect Board = Rect.Between(new(50, 648), new(565, 698));
    private static readonly Rect Icon = Rect.Between(new(540, 600), new(660, 660));

    private readonly Playthrough _game = Playthrough.FirstLaunch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_a_widget_covers_moves_the_shortest_way_out_from_under_it()
    {
        var moved = Moved(Icon, _game.Run(() => PlainSight.Clearing(Icon, [Board])));

        Assert.False(moved.Overlaps(Board));
        Assert.Equal(Icon.X, moved.X);
    }

    [Fact]
    public void What_a_widget_covers_leaves_it_by_a_longer_way_rather_than_onto_what_it_keeps_off()
    {
        // The player stands just under the icon, where the shortest way out would put it on her head.
        var her = Rect.Between(new(560, 560), new(640, 595));

        var moved = Moved(Icon, _game.Run(() => PlainSight.Clearing(Icon, [Board], her)));

        Assert.False(moved.Overlaps(Board));
        Assert.False(moved.Overlaps(her));
    }

    private static Rect Moved(Rect rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };
}
