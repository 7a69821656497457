using Moravel.Game.Hud;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>
/// Decides, once a frame after layout, what must stay in plain sight: the player, and whoever near her offers her
/// something, speaks or watches. The widgets of the HUD that can make way for them do so; then names, signs of ways
/// out, icons and bubbles are placed clear of her, of the HUD and of the window's edges, each by the same rule, and the
/// marks of footnotes give way to the icons. The camera leans by what is kept here on the frame before.
/// </summary>
public sealed partial class PlainSight
{
    private readonly List<KeepInSight> _labels = [];
    private readonly List<TriggerIconNewVC> _icons = [];
    private readonly List<BarkUI> _bubbles = [];
    private readonly List<FootnoteItemView> _footnotes = [];

    /// <summary>What the HUD covers now, in window pixels, after the widgets that make way have done so.</summary>
    private readonly List<Rect> _hud = [];

    public PlainSight()
    {
        // After the canvases are laid out, so that what is placed here is measured as it will be drawn.
        _ = Canvases.Current;
        Stage.Current.On(FramePhase.Arrange, Pass);
    }

    public static PlainSight Current => Stage.Current.Services.GetOrCreate<PlainSight>();

    internal void Add(KeepInSight label) => _labels.Add(label);

    internal void Remove(KeepInSight label) => _labels.Remove(label);

    internal void Add(TriggerIconNewVC icon) => _icons.Add(icon);

    internal void Remove(TriggerIconNewVC icon) => _icons.Remove(icon);

    internal void Add(BarkUI bubble) => _bubbles.Add(bubble);

    internal void Remove(BarkUI bubble) => _bubbles.Remove(bubble);

    internal void Add(FootnoteItemView footnote) => _footnotes.Add(footnote);

    internal void Remove(FootnoteItemView footnote) => _footnotes.Remove(footnote);

    private void Pass()
    {
        FindPeople();
        MakeWay();
        HudArea.Covered(_hud, ofPeople: false);
        // In a fixed order, each kept off what came before it: the signs hang still over their doors and an icon moves
        // only when she, its owner or the camera does, so that it never slides from under a finger; names and bubbles
        // make way for them.
        PlaceArrows();
        foreach (var label in _labels)
            if (label.IsSign)
                label.Place(this);
        foreach (var icon in _icons)
            icon.Place(this);
        foreach (var label in _labels)
            if (!label.IsSign)
                label.Place(this);
        PlaceBubbles();
        foreach (var footnote in _footnotes)
            footnote.PlaceMark();
    }

    /// <summary>
    /// A widget that makes way goes at once when someone is under it, and comes back once they are clear of where it
    /// stood, not of where it went. One that the camera leans off instead still goes for an arrow near her that lies
    /// under it: the arrow lies where it is, and the camera stops at the edge of the level.
    /// </summary>
    private void MakeWay()
    {
        var showing = HudArea.Showing;
        for (var i = 0; i < showing.Count; i++)
        {
            var area = showing[i];
            area.Settle();
            if (area.MadeWayAt is { } stood)
            {
                if (!area.WouldBeSeen)
                    area.Forget();
                else if (!IsInTheWay(stood, area.MakesWay))
                    area.ComeBack();
            }
            else if (area.IsSeen && area.Bounds is var covered && IsInTheWay(covered, area.MakesWay))
                area.GoAway(covered);
        }
    }

    /// <summary>
    /// Whether anyone kept in sight stands, with the room kept around people, under a rectangle of the window, or an
    /// arrow near her lies there; or, for a widget the camera leans off, whether such an arrow itself does.
    /// </summary>
    private bool IsInTheWay(Rect covered, bool ofPeople) =>
        ofPeople ? IsUnder(_bodies, covered) || IsUnder(_arrows, covered) : IsUnder(_arrows, covered, room: false);

    private static bool IsUnder(List<Rect> kept, Rect covered, bool room = true)
    {
        foreach (var world in kept)
            if (Camera.Main.WorldToScreen(room ? Inflated(world) : world).Overlaps(covered))
                return true;
        return false;
    }
}
