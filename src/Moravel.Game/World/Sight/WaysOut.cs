namespace Moravel.Game.World;

/// <summary>The ways out of a level: where people pass through one another, and over which the signs hang.</summary>
public sealed class WaysOut
{
    private readonly List<BasePortalTriggerBoxVC> _boxes = [];

    public static WaysOut Current => Stage.Current.Services.GetOrCreate<WaysOut>();

    /// <summary>Whether a point of the scene is in the reach of a way out.</summary>
    public bool Reach(Vector2 point)
    {
        foreach (var box in _boxes)
            if (box.SceneObject.Get<BoxCollider>() is { } reach && Polygon.Contains(reach.Outline, point))
                return true;
        return false;
    }

    /// <summary>Whether a point of the scene lies within a distance of a way out, whose sign hangs above it.</summary>
    public bool IsNear(Vector2 point, float within)
    {
        foreach (var box in _boxes)
            if (Vector2.Distance((box.SceneObject.Parent ?? box.SceneObject).Position2D, point) < within)
                return true;
        return false;
    }

    /// <summary>The arrows, in the world as they swing, of the ways out within a distance of a point.</summary>
    internal void ArrowsNear(Vector2 point, float within, List<Rect> into)
    {
        foreach (var box in _boxes)
            if (
                box.SceneObject.Parent?.Get<PortalView>() is { } door
                && Vector2.Distance(door.SceneObject.Position2D, point) <= within
                && door.ArrowRoom is { IsEmpty: false } arrow
            )
                into.Add(arrow);
    }

    internal void Add(BasePortalTriggerBoxVC box)
    {
        if (!_boxes.Contains(box))
            _boxes.Add(box);
    }

    internal void Remove(BasePortalTriggerBoxVC box) => _boxes.Remove(box);
}
