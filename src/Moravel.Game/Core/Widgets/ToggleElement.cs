/*
 * Grows and shrinks a toggle's box between two heights as the toggle changes. The toggle's Changed
 * signal leads to Unfold, whose tween feeds SetHeight frame by frame.
 */
namespace Moravel.Game.Core;

/// <summary>A toggle whose box, the child "MiddleBlock", unfolds while it is on.</summary>
public sealed class ToggleElement : Widget
{
    private const float ElementMinHeight = 140;
    private const float ElementMaxHeight = 700;

    private Tween? _unfolding;

    public bool IsLocked { get; set; }

    protected override void OnCreate()
    {
        SetHeight(ElementMinHeight);
        var toggle = SceneObject.Require<Toggle>();
        toggle.Changed.Subscribe(isOn =>
        {
            // A locked toggle is put back to off and the height stays untouched.
            if (IsLocked)
                toggle.IsOn = false;
            else
                Unfold(isOn ? ElementMaxHeight : ElementMinHeight);
        });
    }

    /// <summary>
    /// Runs once, so IsLocked has to be set before the first frame for the colour to match.
    /// </summary>
    protected override void OnFirstFrame() =>
        Child<Image>("MiddleBlock/UpperBlock").Color = Child<Image>("MiddleBlock/LowerBlock").Color = IsLocked
            ? new Color(0.5f, 0.5f, 0.5f)
            : new Color(1, 235 / 255f, 4 / 255f);

    private void Unfold(float height)
    {
        _unfolding?.Stop();
        // Starts from the present height, so a change halfway through turns round without a jump.
        _unfolding = Tween.Value(SceneObject, Rect.MinSize.Y, height, 0.3f, SetHeight, Ease.Linear);
    }

    private void SetHeight(float height) =>
        Rect.MinSize = Child("MiddleBlock").GetOrAdd<UiRect>().MinSize = new Vector2(0, height);
}
