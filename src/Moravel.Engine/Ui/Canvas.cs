/*
 * Draws a tree of scene objects and finds the one under a point, both by recursion from the
 * canvas's own object. Both walks pass over the children that Includes rejects. Hit testing runs
 * against the drawing order, children before parent and last sibling first, so what was drawn on
 * top is found first. While enabled, the canvas is registered with Canvases, which arranges it and
 * asks it for hits.
 */
namespace Moravel.Engine.Ui;

/// <summary>
/// The root of a tree of widgets, drawn parents first and siblings in order. It covers the screen in reference
/// pixels around the origin, or stands in the world at its object's place and scale.
/// </summary>
public sealed class Canvas : Renderer
{
    /// <summary>Higher is in front.</summary>
    [MainValue]
    public int Order
    {
        get => SortingOrder;
        set => SortingOrder = value;
    }

    public bool InWorld { get; set; }
    public override bool InScreenSpace => !InWorld;

    public Vector2 FromScreen(Vector2 windowPoint) =>
        InWorld ? Camera.Main.ScreenToWorld(windowPoint) : Screen.ToReference(windowPoint);

    public Vector2 ToScreen(Vector2 point) => InWorld ? Camera.Main.WorldToScreen(point) : Screen.FromReference(point);

    public override void Draw(DrawList list) => Draw(list, SceneObject, new Pen(Color.White));

    /// <summary>An object with a canvas of its own looks after itself.</summary>
    internal static bool Includes(SceneObject child) => child.ActiveSelf && child.Get<Canvas>() is null;

    internal void Arrange() =>
        SceneObject.GetOrAdd<UiRect>().Arrange(InWorld ? default : Rect.Around(Vector2.Zero, Screen.ReferenceSize));

    internal SceneObject? Hit(Vector2 windowPoint) => Hit(SceneObject, FromScreen(windowPoint));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Canvases.Current.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Canvases.Current.Remove(this);
    }

    private static void Draw(DrawList list, SceneObject target, Pen pen)
    {
        var (children, components) = (target.Children, target.Components);
        // All enabled widgets adjust the pen before any of them draws, so a tint reaches the whole
        // object whatever the order of its components. The result passes down to the children but
        // not to siblings.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget { Enabled: true } widget)
                pen = widget.Adjust(pen);
        // A transparent tint ends the walk here, children included.
        if (pen.Tint.A <= 0)
            return;

        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget { Enabled: true } widget)
                widget.Draw(list, pen);

        var mask = target.Get<Mask>();
        // Pushed after the object's own widgets have drawn, so the mask clips only what lies below
        // it.
        if (mask is not null)
            list.PushClip(mask.Rect.Bounds, pen.For(target));
        for (var i = 0; i < children.Count; i++)
            if (Includes(children[i]))
                Draw(list, children[i], pen);
        if (mask is not null)
            list.PopClip();
    }

    private static SceneObject? Hit(SceneObject target, Vector2 point)
    {
        // Either condition takes the whole subtree out of hit testing, not just this object.
        if (target.Get<UiRect>() is not { } rect || target.Get<UiGroup>() is { BlocksClicks: false })
            return null;

        var (children, components) = (target.Children, target.Components);
        // A zero determinant, as from a scale of zero, means the matrix has no inverse, so the
        // point is not converted at all.
        var isInside = target.ToWorld.GetDeterminant() != 0 && rect.Bounds.Contains(target.ToLocal(point));
        // Children may reach outside their parent's rectangle, so they are searched even when the
        // point misses it, unless a mask cuts them off there.
        if (isInside || target.Get<Mask>() is null)
            for (var i = children.Count - 1; i >= 0; i--)
                if (Includes(children[i]) && Hit(children[i], point) is { } hit)
                    return hit;

        for (var i = 0; isInside && i < components.Count; i++)
            if (components[i] is Widget { Enabled: true, CatchesPointer: true })
                return target;
        return null;
    }
}
