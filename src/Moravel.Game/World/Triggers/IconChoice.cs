using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>
/// The one thing that offers the player its icon now, so that a tap has one meaning and icons never pile up: of all
/// the boxes that want to, the nearest to where she was sent, and her own thoughts only when nothing else is at hand.
/// </summary>
public sealed class IconChoice
{
    private readonly List<IconBoxVC> _boxes = [];
    private (long Frame, IconBoxVC? Box) _chosen = (-1, null);

    public static IconChoice Current => Stage.Current.Services.GetOrCreate<IconChoice>();

    /// <summary>Chosen afresh on each frame, and again whenever a box has come or gone.</summary>
    public IconBoxVC? Chosen
    {
        get
        {
            var frame = Stage.Current.Clock.Frame;
            if (_chosen.Frame != frame)
                _chosen = (frame, Choose());
            return _chosen.Box;
        }
    }

    internal void Add(IconBoxVC box)
    {
        if (!_boxes.Contains(box))
            _boxes.Add(box);
        _chosen = (-1, null);
    }

    internal void Remove(IconBoxVC box)
    {
        _boxes.Remove(box);
        _chosen = (-1, null);
    }

    private IconBoxVC? Choose()
    {
        if (BRTools.Player is null)
            return null;
        var (chosen, best) = (default(IconBoxVC), default((bool, (bool, float, float))));
        foreach (var box in _boxes)
            if (box.Wants && (box.IsHers, box.Distance) is var rank && (chosen is null || rank.CompareTo(best) < 0))
                (chosen, best) = (box, rank);
        return chosen;
    }
}
