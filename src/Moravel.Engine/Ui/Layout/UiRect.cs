namespace Moravel.Engine.Ui;

/// <summary>
/// An object's rectangle, in reference pixels with y up. It fills its parent until it is given a size or an anchor.
/// Layout only ever shifts the object by as much as its anchor moved, so tweens and drags can move it as well.
/// </summary>
public sealed class UiRect : Component
{
    private Anchor? _anchor;
    private Vector2? _pivot;
    private Vector2 _anchorPoint;

    [MainValue]
    public Anchor Anchor
    {
        get => _anchor ?? (Size == default ? Anchor.Stretch : Anchor.Center);
        set => _anchor = value;
    }

    /// <summary>The point of the rectangle that its position means; by default the one that matches the anchor.</summary>
    public Vector2 Pivot
    {
        get => _pivot ?? Anchor.Middle;
        set => _pivot = value;
    }

    /// <summary>The offset from where the anchor, or the parent's layout, puts the object.</summary>
    public Vector2 At
    {
        get => SceneObject.LocalPosition.AsVector2() - _anchorPoint;
        set => SceneObject.LocalPosition = new Vector3(_anchorPoint + value, SceneObject.LocalPosition.Z);
    }

    /// <summary>Counts on the axes that do not stretch. Zero fits the content, within the limits.</summary>
    public Vector2 Size { get; set; }
    public Vector2 MinSize { get; set; }

    /// <summary>Zero is no limit.</summary>
    public Vector2 MaxSize { get; set; }

    /// <summary>Kept free inside the parent before the anchor is applied.</summary>
    public Insets Margin { get; set; }

    /// <summary>The object's share of the room left over in a row or a column.</summary>
    public float Grow { get; set; }

    /// <summary>Keeps to its anchor although the parent has a layout.</summary>
    public bool Floats { get; set; }

    /// <summary>Around the object's own origin, as last arranged.</summary>
    public Rect Bounds { get; private set; }

    public Rect WorldBounds => Bounds.Transform(SceneObject.ToWorld);

    /// <summary>In window pixels.</summary>
    public Rect ScreenBounds =>
        Canvas is { } canvas
            ? Rect.Between(canvas.ToScreen(WorldBounds.Min), canvas.ToScreen(WorldBounds.Max))
            : default;

    public UiRect? Parent => SceneObject.Parent?.GetOrAdd<UiRect>();
    public Canvas? Canvas => SceneObject.GetInParents<Canvas>();

    /// <summary>Where the parent's layout last put it. It stays there while that layout is disabled.</summary>
    internal Rect? Slot { get; set; }

    /// <summary>Brings the bounds up to date now instead of at the end of the frame.</summary>
    public void ArrangeNow() => Canvas?.Arrange();

    public Vector2 FromScreen(Vector2 windowPoint) =>
        SceneObject.ToLocal(Canvas?.FromScreen(windowPoint) ?? windowPoint);

    internal float WantedWidth() => Size.X > 0 ? Size.X : Limit(Content()?.PreferredWidth() ?? 0, 0);

    internal float WantedHeight(float width) => Size.Y > 0 ? Size.Y : Limit(Content()?.PreferredHeight(width) ?? 0, 1);

    /// <summary>Places this object and all that is active below it.</summary>
    internal void Arrange(Rect parent)
    {
        // Every active widget passes here every frame, so each property is read once.
        var (anchor, slot) = (Anchor, Slot);
        var pivot = _pivot ?? anchor.Middle;
        var room = Margin.Inside(parent);
        var area = slot ?? Rect.Between(room.Min + room.Size * anchor.Min, room.Min + room.Size * anchor.Max);
        var width = slot is not null || anchor.Min.X != anchor.Max.X ? area.Width : WantedWidth();
        var height = slot is not null || anchor.Min.Y != anchor.Max.Y ? area.Height : WantedHeight(width);
        var size = Vector2.Max(new Vector2(width, height), Vector2.Zero);
        Bounds = Rect.Between(-size * pivot, size - size * pivot);

        var anchorPoint = area.Min + area.Size * pivot;
        SceneObject.LocalPosition += new Vector3(anchorPoint - _anchorPoint, 0);
        _anchorPoint = anchorPoint;
        ArrangeContent();
    }

    /// <summary>Moves a part of a control after the frame's layout has passed it.</summary>
    internal void Reanchor(Anchor anchor)
    {
        if (anchor == Anchor)
            return;
        Anchor = anchor;
        Arrange(Parent?.Bounds ?? default);
    }

    private void ArrangeContent()
    {
        var (children, components) = (SceneObject.Children, SceneObject.Components);
        if (SceneObject.Get<Layout>() is { Enabled: true } layout)
            layout.AssignSlots(Bounds);
        for (var i = 0; i < children.Count; i++)
            if (Canvas.Includes(children[i]))
                children[i].GetOrAdd<UiRect>().Arrange(Bounds);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget { Enabled: true } widget)
                widget.OnArranged();
    }

    /// <summary>An image is a backdrop to any other content, and sets the size only when it is alone.</summary>
    private IMeasured? Content()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IMeasured content and not Image)
                return content;
        return SceneObject.Get<Image>();
    }

    private float Limit(float length, int axis) =>
        Math.Max(MinSize[axis], MaxSize[axis] > 0 ? Math.Min(length, MaxSize[axis]) : length);
}
