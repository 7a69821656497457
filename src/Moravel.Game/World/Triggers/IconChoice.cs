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

    /// <summary>Whether a point of the scene is in the reach of a way out, where people pass through one another.</summary>
    public bool IsAtAWayOut(Vector2 point) =>
        _boxes.Exists(box =>
            box is BasePortalTriggerBoxVC
            && box.SceneObject.Get<BoxCollider>() is { } reach
            && Polygon.Contains(reach.Outline, point)
        );

    /// <summary>Whether a point of the scene lies within a distance of a way out, whose sign hangs above it.</summary>
    public bool IsNearAWayOut(Vector2 point, float within) =>
        _boxes.Exists(box =>
            box is BasePortalTriggerBoxVC
            && Vector2.Distance((box.SceneObject.Parent ?? box.SceneObject).Position2D, point) < within
        );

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

    private IconBoxVC? Choose() =>
        BRTools.Player is null
            ? null
            : _boxes.Where(box => box.Wants).OrderBy(box => box.IsHers).ThenBy(box => box.Distance).FirstOrDefault();
}
