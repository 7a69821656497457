namespace Moravel.Engine.Ui;

/// <summary>A widget that can be pressed anywhere in its rectangle. It lights up under the pointer and sinks when held.</summary>
public abstract class Control : Widget, IPressHandler
{
    private static readonly Color PressedTint = new(0.88f, 0.86f, 0.9f);
    private static readonly Color DisabledTint = new(0.9f, 0.9f, 0.9f, 0.55f);

    private bool _isHovered;

    public bool Interactable { get; set; } = true;

    /// <summary>False leaves the look alone in every state.</summary>
    public bool Feedback { get; set; } = true;

    /// <summary>False for a control that has art of its own for being switched off.</summary>
    public bool DimsWhenDisabled { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Lit as if the pointer were over it, for a choice made by keys.</summary>
    public bool IsHighlighted { get; set; }

    public Signal Pressed { get; } = new();
    public Signal Released { get; } = new();
    public Signal Exited { get; } = new();

    /// <summary>Interactable itself, and in no group that is not.</summary>
    public bool IsUsable
    {
        get
        {
            for (var above = SceneObject; above is not null; above = above.Parent)
                if (above.Get<UiGroup>() is { Interactable: false })
                    return false;
            return Interactable;
        }
    }

    protected internal override bool CatchesPointer => true;

    /// <summary>How far the control sinks when it is held, in reference pixels.</summary>
    private protected virtual float Travel => 3;

    void IPressHandler.OnPointerEnter() => _isHovered = true;

    void IPressHandler.OnPointerExit()
    {
        _isHovered = false;
        Exited.Raise();
    }

    void IPressHandler.OnPointerDown(Vector2 point)
    {
        if (!IsUsable)
            return;
        IsPressed = true;
        Pressed.Raise();
        OnPress(point);
    }

    void IPressHandler.OnPointerUp(Vector2 point)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        Released.Raise();
    }

    void IPressHandler.OnClick()
    {
        if (IsUsable)
            OnClick();
    }

    protected override void OnDisabled() => _isHovered = IsPressed = false;

    protected internal override Pen Adjust(Pen pen)
    {
        if (!Feedback)
            return pen;
        if (!Interactable)
            return DimsWhenDisabled ? pen with { Tint = pen.Tint * DisabledTint } : pen;
        if (!(_isHovered || IsHighlighted) || !IsUsable)
            return pen;
        if (!IsPressed || Travel == 0)
            return pen with { IsLit = true };
        var down = Vector2.TransformNormal(new Vector2(0, -Travel), SceneObject.ToWorld);
        return pen with { Tint = pen.Tint * PressedTint, Shift = pen.Shift + down };
    }

    private protected virtual void OnPress(Vector2 point) { }

    private protected virtual void OnClick() { }
}
