/*
 * Shows one arrow after another and waits until swipes along each have filled its gauge. Play is
 * the main loop: it sets the goal, drains the gauge while no finger is down, turns the wheel and
 * moves on when the gauge is full. The gesture handlers run beside it and talk to it through
 * _goal, _banked, _isTouchDown and the gauge itself.
 */
using Moravel.Game.Sound;

namespace Moravel.Game.Hud;

/// <param name="Wheel">Stands before the picture, and makes a quarter turn with each direction.</param>
public sealed record SwipeLevelDesign(
    SwipeDirection[] Directions,
    string SFXName,
    Sprite Picture,
    Sprite? Wheel = null
);

/// <param name="Rotation">Degrees anticlockwise from pointing right.</param>
public sealed record SwipePosition(Vector2 At, float Rotation = 0);

/// <summary>Filling an arrow with quick swipes along it, once for each direction. It cannot be lost.</summary>
public sealed class QTESwipeUIView() : LevelledMinigameUIView<SwipeLevelDesign>(MinigameCategory.Swipe)
{
    private const float LongestSwipe = 1.5f;
    private const float SwipeForFullGauge = 700;
    private const float DrainPerSecond = 0.1f;

    private SwipeDirection? _goal;
    /// <summary>
    /// The fill that the current swipe adds to. It is fixed while the finger is down, so several
    /// reports of one swipe do not add up: from 0, distances of 210 and then 350 give 0.3 and then
    /// 0.5, not 0.8.
    /// </summary>
    private float _banked;
    private bool _isTouchDown;

    public Dictionary<SwipeDirection, SwipePosition> Positions { get; set; } = [];

    /// <summary>
    /// Level can be read here because the base class checks the level number first.
    /// </summary>
    protected override bool IsPlayable => Array.TrueForAll(Level.Directions, Positions.ContainsKey);

    private Image Gauge => field ??= Container.Child<Image>("Arrow/ImageFilled");
    private SceneObject Wheel => field ??= Container.Child("Wheel");

    protected override void Initialize()
    {
        var gestures = Gestures.Current;
        Own(gestures.Swipe.Subscribe(OnSwipe));
        Own(gestures.TouchDown.Subscribe(_ => _isTouchDown = true));
        Own(gestures.TouchUp.Subscribe(_ => (_isTouchDown, _banked) = (false, Gauge.Fill)));
    }

    protected override void SetUp()
    {
        Container.Child<Image>("Picture").Sprite = Level.Picture;
        Wheel.SetActive(Level.Wheel is not null);
        Wheel.Require<Image>().Sprite = Level.Wheel;
        // This setting belongs to the shared gestures, not to this view, so OnInactive has to give
        // it back.
        Gestures.Current.PassThroughUi = true;
        StartRoutine(Play());
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        (Gestures.Current.PassThroughUi, _goal) = (false, null);
    }

    private IEnumerator Play()
    {
        var arrow = Container.Child<UiRect>("Arrow");
        foreach (var (i, direction) in Level.Directions.Index())
        {
            (arrow.At, arrow.SceneObject.LocalRotation) = Positions[direction];
            (_goal, _banked, Gauge.Fill) = (direction, 0, 0);
            while (Gauge.Fill < 1)
            {
                if (!_isTouchDown)
                    _banked = Gauge.Fill -= DrainPerSecond * Clock.DeltaTime;
                // The wheel follows the gauge within each quarter: half way through the second
                // arrow it stands at -90 * 1.5 = -135 degrees. After the loop it is set to the
                // full quarter, whatever the last fill was.
                Wheel.LocalRotation = -90 * (i + Gauge.Fill);
                yield return null;
            }
            (_goal, Wheel.LocalRotation) = (null, -90 * (i + 1));
            Publish(new PlayUIEffectSoundCommand(Level.SFXName));
            arrow.SceneObject.PunchScale(new Vector2(0.15f), 0.4f, vibrato: 5);
            yield return Wait.Seconds(i + 1 < Level.Directions.Length ? 0.7 : 0.5);
        }
        CloseAndFinish();
    }

    private void OnSwipe(Gesture swipe)
    {
        if (swipe.Direction == _goal && swipe.Duration < LongestSwipe)
            Gauge.Fill = MathF.Max(Gauge.Fill, _banked + swipe.Distance / SwipeForFullGauge);
    }
}
