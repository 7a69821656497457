namespace Moravel.Game.Core;

/// <summary>Slides and fades its object in and out. It begins hidden.</summary>
public sealed class ShowHide : Component
{
    private const float Seconds = 0.2f;

    private Vector2 _home;
    private Tween? _slide;

    /// <summary>Where the object goes when hidden, measured from its place.</summary>
    [MainValue]
    public Vector2 Away { get; set; }

    public bool IsVisible { get; private set; }

    public void Show(bool instantly = false) => Slide(visible: true, instantly);

    public void Hide(bool instantly = false) => Slide(visible: false, instantly);

    public void Slide(bool visible, bool instantly = false)
    {
        EnsureCreated();
        var (group, rect) = (SceneObject.GetOrAdd<UiGroup>(), SceneObject.GetOrAdd<UiRect>());
        IsVisible = visible;
        group.BlocksClicks &= visible;
        _slide?.Stop();
        // Nothing that cannot be seen yet takes a click.
        _slide = Tween.Value(
            SceneObject,
            group.Alpha,
            visible ? 1 : 0,
            instantly ? 0 : Seconds,
            shown =>
                (group.Alpha, rect.At, group.BlocksClicks) = (shown, _home + (Away * (1 - shown)), visible && shown > 0)
        );
    }

    protected override void OnCreate()
    {
        _home = SceneObject.GetOrAdd<UiRect>().At;
        Hide(instantly: true);
    }
}
