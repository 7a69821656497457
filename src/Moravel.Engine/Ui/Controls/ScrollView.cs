namespace Moravel.Engine.Ui;

/// <summary>
/// Moves the object at "Viewport/Content" along one axis, by drag and wheel. The content hangs from the top of the
/// viewport, or from its left.
/// </summary>
public sealed class ScrollView : Widget, IDragHandler, IWheelHandler, IMeasured
{
    private const float PixelsPerNotch = 110;

    /// <summary>The glide loses all but 1/e of its speed in 1/Friction seconds.</summary>
    private const float Friction = 7;
    private const float SlowestGlide = 4;

    private float _offset;
    private float _offsetAtGrab;

    public bool Horizontal { get; set; }
    public ScrollBar? Bar { get; set; }

    public UiRect Content
    {
        get => field ??= Child("Viewport/Content").GetOrAdd<UiRect>();
        set;
    }

    public UiRect Viewport => Content.Parent!;
    public bool IsDragging { get; private set; }

    /// <summary>Reference pixels a second, towards the content's end.</summary>
    public float Velocity { get; private set; }

    /// <summary>From 0 at the top or left to 1 at the end. Setting it stops a glide.</summary>
    public float Progress
    {
        get => Range > 0 ? _offset / Range : 0;
        set
        {
            Velocity = 0;
            MoveTo(value * Range);
        }
    }

    bool IDragHandler.CanDrag => Range > 0;

    protected internal override bool CatchesPointer => true;

    // A view that is sized to its content can come out a rounding error shorter.
    private float Range => Length(Content.Bounds) - Length(Viewport.Bounds) is > 0.5f and var excess ? excess : 0;

    /// <summary>Brings an object of the content as near to the middle of the view as the ends allow.</summary>
    public Tween ScrollTo(SceneObject item, float duration)
    {
        Rect.ArrangeNow();
        var middle = Content.SceneObject.ToLocal(item.GetOrAdd<UiRect>().WorldBounds.Center);
        var depth = Horizontal ? middle.X - Content.Bounds.Left : Content.Bounds.Top - middle.Y;
        var target = Math.Clamp(depth - Length(Viewport.Bounds) / 2, 0, Range);
        Velocity = 0;
        SceneObject.StopTweens();
        return Tween.Value(SceneObject, _offset, target, duration, MoveTo);
    }

    public float PreferredWidth() => Content.WantedWidth() + Viewport.Margin.Total.X;

    public float PreferredHeight(float width) =>
        Content.WantedHeight(width - Viewport.Margin.Total.X - Content.Margin.Total.X) + Viewport.Margin.Total.Y;

    // A glide covers its starting speed divided by the friction.
    void IWheelHandler.OnWheel(Vector2 notches) => Velocity += (notches.X - notches.Y) * PixelsPerNotch * Friction;

    void IDragHandler.OnDragStart(in Gesture gesture) => (IsDragging, _offsetAtGrab, Velocity) = (true, _offset, 0);

    void IDragHandler.OnDrag(in Gesture gesture)
    {
        var before = _offset;
        var travel = Rect.FromScreen(gesture.Position) - Rect.FromScreen(gesture.Start);
        MoveTo(_offsetAtGrab + (Horizontal ? -travel.X : travel.Y));
        if (Clock.RealDeltaTime > 0)
            Velocity = float.Lerp(Velocity, (_offset - before) / Clock.RealDeltaTime, 0.3f);
    }

    void IDragHandler.OnDragEnd(in Gesture gesture) => IsDragging = false;

    protected override void OnDisabled() => (IsDragging, Velocity) = (false, 0);

    protected internal override void OnFrame()
    {
        if (IsDragging || Velocity == 0)
            return;
        var slowed = Velocity * MathF.Exp(-Friction * Clock.RealDeltaTime);
        var wanted = _offset + (Velocity - slowed) / Friction;
        MoveTo(wanted);
        Velocity = _offset == wanted && Math.Abs(slowed) > SlowestGlide ? slowed : 0;
    }

    protected internal override void OnArranged()
    {
        MoveTo(_offset);
        Bar?.Show(this, Range > 0 ? Length(Viewport.Bounds) / Length(Content.Bounds) : 1);
    }

    private float Length(Rect bounds) => Horizontal ? bounds.Width : bounds.Height;

    private void MoveTo(float offset)
    {
        _offset = Math.Clamp(offset, 0, Range);
        Content.At = Horizontal ? new Vector2(-_offset, 0) : new Vector2(0, _offset);
    }
}
