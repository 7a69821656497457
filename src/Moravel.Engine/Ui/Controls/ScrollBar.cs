namespace Moravel.Engine.Ui;

/// <summary>Shows and sets where a scroll view stands, with its child "Thumb". It hides while everything fits.</summary>
public sealed class ScrollBar : Control, IDragHandler
{
    private const float SmallestThumb = 0.1f;

    private ScrollView? _view;
    private float _share = 1;
    private float _grip;

    /// <summary>The thumb's share of the track, in place of the visible share of the content.</summary>
    public float? ThumbSize { get; set; }

    protected internal override bool CatchesPointer => _share < 1;

    private protected override float Travel => 0;

    private UiRect Thumb => field ??= Child("Thumb").GetOrAdd<UiRect>();

    void IDragHandler.OnDrag(in Gesture gesture) => Follow(gesture.Position);

    internal void Show(ScrollView view, float visibleShare)
    {
        _view = view;
        _share = visibleShare < 1 ? ThumbSize ?? Math.Max(visibleShare, SmallestThumb) : 1;
        var start = view.Progress * (1 - _share);
        Thumb.Reanchor(
            view.Horizontal
                ? new Anchor(new(start, 0), new(start + _share, 1))
                : new Anchor(new(0, 1 - start - _share), new(1, 1 - start))
        );
    }

    protected internal override Pen Adjust(Pen pen) => _share < 1 ? base.Adjust(pen) : pen with { Tint = Color.Clear };

    /// <summary>The thumb is held where it was pressed; a press beside it takes it by the middle.</summary>
    private protected override void OnPress(Vector2 point)
    {
        _grip = Along(point) - (_view?.Progress ?? 0) * (1 - _share);
        if (_grip < 0 || _grip > _share)
            _grip = _share / 2;
        Follow(point);
    }

    private void Follow(Vector2 point)
    {
        if (_share < 1)
            _view?.Progress = (Along(point) - _grip) / (1 - _share);
    }

    private float Along(Vector2 point)
    {
        var share = (Rect.FromScreen(point) - Rect.Bounds.Min) / Rect.Bounds.Size;
        return _view is { Horizontal: true } ? share.X : 1 - share.Y;
    }
}
