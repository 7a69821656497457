using Moravel.Game.Hud;

namespace Moravel.Game.World;

public sealed partial class PlainSight
{
    /// <summary>Left between what is placed and the window's edge or a widget, in window pixels.</summary>
    private const float Margin = 8;

    private const int Rounds = 4;

    private readonly List<Rect> _hudOverPeople = [];

    /// <summary>
    /// The least move, in the world, that takes a rectangle of it off her and keeps it in sight, as a kind of thing
    /// keeps: none if it lies clear, else up or, where it may, aside, the shortest way first, past whatever it must keep
    /// off (her, the others kept in view but its owner, the signs, names and arrows placed before it, and what else it is
    /// given). Each way is then brought wholly into the window and out from under the HUD; one that this pushes back onto
    /// something is not taken while another clears, and one that lands on her is taken last.
    /// </summary>
    /// <param name="stay">A way it already lies by, kept for as long as it clears and home does not: as she walks, the
    /// shortest way can swap from one frame to the next, and the thing would leap from under a finger.</param>
    internal Vector2 Placing(
        Rect thing,
        Keeping keeping,
        Rect owner = default,
        List<Rect>? also = null,
        Vector2 stay = default
    )
    {
        var keep = new KeptOff(this, keeping, owner, also);
        var her = keep.Her;
        Span<Vector2> ways = stackalloc Vector2[5];
        var count = 0;
        if (keep.On(thing) is null)
            ways[count++] = Vector2.Zero;
        else if (
            stay != Vector2.Zero
            && BroughtIn(thing, stay, keeping, her) is var kept
            && keep.On(Moved(thing, kept)) is null
        )
            return kept;
        var first = count;
        // Up above her head, as a sign hangs, if it lies on her, then past whatever else lies there. An icon may come
        // down to her head as well, where it is nearer her than where it floats.
        var up =
            thing.Overlaps(her) || keeping.Aside && !her.IsEmpty
                ? new Vector2(0, her.Top + keeping.Gap - thing.Bottom)
                : Vector2.Zero;
        ways[count++] = keep.Past(thing, up, Way.Up);
        var (left, right) =
            keeping.Aside && !her.IsEmpty
                ? (
                    new Vector2(her.Left - keeping.Gap - thing.Right, 0),
                    new Vector2(her.Right + keeping.Gap - thing.Left, 0)
                )
                : (Vector2.Zero, Vector2.Zero);
        ways[count++] = keep.Past(thing, left, Way.Left);
        ways[count++] = keep.Past(thing, right, Way.Right);
        // What keeps above goes aside only where the window or the HUD sends it back down.
        ShortestFirst(ways[first..(keeping.Aside ? count : first + 1)]);
        ShortestFirst(ways[(first + 1)..count]);
        var (taken, offHer) = (Vector2.Zero, (Vector2?)null);
        for (var i = 0; i < count; i++)
        {
            ways[i] = BroughtIn(thing, ways[i], keeping, her);
            if (keep.On(Moved(thing, ways[i])) is null)
                return ways[i];
            if (i == 0)
                taken = ways[i];
            if (offHer is null && (her.IsEmpty || !Moved(thing, ways[i]).Overlaps(her)))
                offHer = ways[i];
        }
        // The window or the HUD sent each back onto something: on again, from there, past it.
        for (var i = 0; i < count; i++)
        for (var going = Way.Up; going <= Way.Right; going++)
            if (
                BroughtIn(thing, keep.Past(thing, ways[i], going), keeping, her) is var way
                && keep.On(Moved(thing, way)) is null
            )
                return way;
        return offHer ?? taken;
    }

    /// <summary>A way brought wholly into the window and out from under the HUD, if the kind of thing keeps so.</summary>
    private Vector2 BroughtIn(Rect thing, Vector2 way, Keeping keeping, Rect her) =>
        way + (keeping.InSight ? InSight(Moved(thing, way), her) : Vector2.Zero);

    /// <summary>
    /// The least move in the window that brings the people kept in sight, drawn there, wholly into it and out from
    /// under the widgets that do not make way for them.
    /// </summary>
    public Vector2 ClearOfHud(Rect drawn)
    {
        HudArea.Covered(_hudOverPeople, ofPeople: true);
        return Clearing(drawn, _hudOverPeople);
    }

    /// <summary>
    /// The least move in the world that brings a rectangle of it wholly into the window and out from under the HUD,
    /// by a way that does not lead onto her where there is one.
    /// </summary>
    private Vector2 InSight(Rect world, Rect her)
    {
        var drawn = Camera.Main.WorldToScreen(world);
        var shift = Clearing(drawn, _hud, her.IsEmpty ? default : Camera.Main.WorldToScreen(her));
        return shift == Vector2.Zero
            ? Vector2.Zero
            : Camera.Main.ScreenToWorld(drawn.Center + shift) - Camera.Main.ScreenToWorld(drawn.Center);
    }

    /// <param name="keepOff">What a way out from under a widget had better not lead onto, even if it is longer: the
    /// shortest way back onto her would be refused and send it the long way round, and a step of hers could swap the
    /// two under a finger.</param>
    public static Vector2 Clearing(Rect drawn, List<Rect> hud, Rect keepOff = default)
    {
        // Partly out of the window, however little shows: back into it. Wholly out: nothing to read, nothing to cut.
        if (!drawn.Overlaps(Rect.Between(Vector2.Zero, Stage.Current.ScreenSize)))
            return Vector2.Zero;
        var window = Rect.Between(new Vector2(Margin), Stage.Current.ScreenSize - new Vector2(Margin));
        var shift = Vector2.Clamp(
            Vector2.Zero,
            window.Min - drawn.Min,
            Vector2.Max(window.Min - drawn.Min, window.Max - drawn.Max)
        );
        // Clearing one widget may put it under another, so it goes round again, a few times at most.
        for (var round = 0; round < Rounds && Under(Moved(drawn, shift), hud) is { } widget; round++)
        {
            var placed = Moved(drawn, shift);
            var down = new Vector2(0, widget.Bottom - Margin - placed.Top);
            Span<Vector2> ways =
            [
                down,
                new Vector2(widget.Left - Margin - placed.Right, 0),
                new Vector2(widget.Right + Margin - placed.Left, 0),
            ];
            var (away, found) = (down, false);
            foreach (var way in ways)
                if (
                    window.Contains(Moved(placed, way).Min)
                    && window.Contains(Moved(placed, way).Max)
                    && (!found || IsBetter(way, away))
                )
                    (away, found) = (way, true);
            shift += away;
        }
        return shift;

        bool IsBetter(Vector2 way, Vector2 than) =>
            (IsOn(way), way.Length()).CompareTo((IsOn(than), than.Length())) < 0;

        bool IsOn(Vector2 way) => !keepOff.IsEmpty && Moved(Moved(drawn, shift), way).Overlaps(keepOff);
    }

    private static Rect? Under(Rect placed, List<Rect> hud)
    {
        foreach (var widget in hud)
            if (placed.Overlaps(widget))
                return widget;
        return null;
    }

    /// <summary>Sorts a few ways by length and keeps the order of equal ones.</summary>
    private static void ShortestFirst(Span<Vector2> ways)
    {
        for (var i = 1; i < ways.Length; i++)
        for (var j = i; j > 0 && ways[j].Length() < ways[j - 1].Length(); j--)
            (ways[j], ways[j - 1]) = (ways[j - 1], ways[j]);
    }

    private static Rect Moved(Rect rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };
}
