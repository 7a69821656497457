namespace Moravel.Engine.Ui;

/// <summary>Fades or switches off an object and everything below it.</summary>
public sealed class UiGroup : Widget
{
    [MainValue]
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through to whatever lies behind.</summary>
    public bool BlocksClicks { get; set; } = true;

    public Tween FadeTo(float alpha, float duration, Ease ease = Ease.OutQuad) =>
        Tween.Value(SceneObject, Alpha, alpha, duration, value => Alpha = value, ease);

    protected internal override Pen Adjust(Pen pen) => pen with { Tint = pen.Tint.WithAlpha(pen.Tint.A * Alpha) };
}
