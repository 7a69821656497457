namespace Moravel.Game.World;

public sealed partial class PlainSight
{
    /// <summary>The bubbles placed so far on this pass, lowest first.</summary>
    private readonly List<Rect> _placedBubbles = [];

    /// <summary>Those that came up first are placed first, so that each later one is lifted clear of where they are.</summary>
    private void PlaceBubbles()
    {
        _bubbles.Sort(static (one, other) => one.ShownSince.CompareTo(other.ShownSince));
        _placedBubbles.Clear();
        foreach (var bubble in _bubbles)
            if (bubble.Shown is not null)
            {
                bubble.Place(this, _placedBubbles);
                _placedBubbles.Add(bubble.Shown!.Value);
                _placedBubbles.Sort(static (one, other) => one.Bottom.CompareTo(other.Bottom));
            }
    }
}
