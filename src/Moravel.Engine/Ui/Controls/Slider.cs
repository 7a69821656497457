/*
 * Keeps a value between Min and Max, sets it from the point where the track is pressed or dragged,
 * and stretches the fill and places the handle by its share of the range.
 */
namespace Moravel.Engine.Ui;

/// <summary>A value along a horizontal track: the rectangle of the handle's parent.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1;

    [MainValue]
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before)
                Changed.Raise(_value);
        }
    }

    public Signal<float> Changed { get; } = new();

    /// <summary>Stretched over its parent from the left as far as the value.</summary>
    public UiRect? Fill { get; set; }
    public UiRect? Handle { get; set; }

    bool IDragHandler.CanDrag => IsPressed;

    private protected override float Travel => 0;

    /// <summary>
    /// Math.Clamp throws when Min is greater than Max, so the bounds must be in order before a
    /// value is set.
    /// </summary>
    public void SetSilently(float value) => _value = Math.Clamp(value, Min, Max);

    void IDragHandler.OnDrag(in Gesture gesture) => OnPress(gesture.Position);

    protected internal override void OnArranged()
    {
        // An empty range gives 0 instead of dividing by zero.
        var share = Max > Min ? (_value - Min) / (Max - Min) : 0;
        Fill?.Reanchor(new Anchor(Vector2.Zero, new Vector2(share, 1)));
        Handle?.Reanchor(Anchor.Point(share, 0.5f));
    }

    private protected override void OnPress(Vector2 point)
    {
        var track = Handle?.Parent ?? Rect;
        // With Min 10, Max 20 and a track 200 wide, a press 50 from the left gives 12.5. Lerp runs
        // on past the ends, so a drag beyond the track relies on the clamp in SetSilently.
        Value = float.Lerp(Min, Max, (track.FromScreen(point).X - track.Bounds.Left) / track.Bounds.Width);
    }
}
