/*
 * Holds the tint and click-blocking flag that visible widgets share; Alpha is only a view of
 * Color.A, so FadeTo animates the colour itself, starting from its current alpha.
 */
namespace Moravel.Engine.Ui;

/// <summary>A widget that is seen.</summary>
public abstract class Graphic(Color color, bool blocksClicks) : Widget
{
    public Color Color { get; set; } = color;
    public bool BlocksClicks { get; set; } = blocksClicks;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal override bool CatchesPointer => BlocksClicks;

    public Tween FadeTo(float alpha, float duration, Ease ease = Ease.OutQuad) =>
        Tween.Value(SceneObject, Alpha, alpha, duration, value => Alpha = value, ease);
}
