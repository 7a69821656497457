/*
 * Turns touch gestures into conditions that a tree can test. The gesture handlers do no more than
 * update fields, and the ticks read those fields, so input that arrives between two ticks is not
 * lost. TouchReceived subscribes once, at creation, and hears touches even while other tasks run;
 * CheckSwipe subscribes when it begins and lets go when it ends.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>Succeeds once for a touch on its own object that came while the player was near enough.</summary>
public sealed class TouchReceived : ConditionTask
{
    /// <summary>
    /// Stays true from the touch until the task ends or the tree completes, so that one touch
    /// answers one check.
    /// </summary>
    private bool _isTouched;

    [MainValue]
    public Shared<bool> TargetIsNearby { get; init; } = new();

    /// <summary>
    /// The conditions are judged at the moment of the touch: coming near afterwards does not make
    /// an earlier touch count. The |= keeps a good touch from being wiped out by a later one
    /// elsewhere. Tree.Own hands the subscription to the tree, since it has to outlast single runs
    /// of the task.
    /// </summary>
    protected override void OnTaskCreated() =>
        Tree.Own(
            Gestures.Current.TouchDown.Subscribe(touch =>
                _isTouched |= Tree.IsRunning && TargetIsNearby.Value && touch.Picked == Owner
            )
        );

    protected override TreeStatus OnTaskTick() => SuccessIf(_isTouched);

    protected override void OnTaskEnd() => _isTouched = false;

    /// <summary>
    /// Drops a touch that came in while the tree ran but was never asked for, so it does not answer
    /// the first check of the next run.
    /// </summary>
    protected override void OnTreeComplete() => _isTouched = false;
}

/// <summary>Fills an image with swipes in the goal's direction, which add up from touch to touch.</summary>
public sealed class CheckSwipe : ConditionTask
{
    private const float LongestSwipe = 1;
    private const float ShortestSwipe = 30;
    private const float SwipeForFullImage = 800;

    private readonly Subscriptions _listening = new();
    private float _fill;
    /// <summary>
    /// The fill reached when the last touch ended. A swipe in progress is added to this and not to
    /// _fill, which would count the same distance again with every event.
    /// </summary>
    private float _banked;

    public Shared<string> Goal { get; init; } = new();
    public Shared<SceneObject> Image { get; init; } = new();

    private Image? Gauge => Image.Value?.Get<Image>();

    protected override void OnTaskBegin()
    {
        _fill = _banked = 0;
        // The image fills along the swipe, so "Right" starts at the left edge. A goal that is none
        // of the four leaves the edge as it is.
        Gauge?.FillFrom = Goal.Value switch
        {
            "Right" => Edge.Left,
            "Up" => Edge.Bottom,
            "Left" => Edge.Right,
            "Down" => Edge.Top,
            _ => Gauge.FillFrom,
        };
        _listening.Add(Gestures.Current.OverUi.Subscribe(OnSwipe));
        _listening.Add(Gestures.Current.EndedOnUi.Subscribe(_ => _banked = _fill));
    }

    protected override TreeStatus OnTaskTick()
    {
        Gauge?.Fill = _fill;
        // Full at 0.88, which is a total distance of 704 at 800 for a whole image. Swipes of 400
        // and 320 give 0.5 + 0.4 = 0.9 and are enough.
        return RunningUntil(_fill >= ButtonClick.MaxFillAmount);
    }

    protected override void OnTaskEnd()
    {
        // The same Subscriptions instance is filled again by the next OnTaskBegin, so it must
        // accept new members after Dispose.
        _listening.Dispose();
        Gauge?.FillFrom = Edge.Top;
    }

    private void OnSwipe(Gesture swipe)
    {
        // The goal need only be part of the direction's name, and upper and lower case matter. Max
        // keeps the fill from shrinking when the finger goes back: with 0.5 banked, a distance of
        // 160 gives 0.7, and a return to 80 would give 0.6 but leaves 0.7.
        if (
            swipe is { Duration: < LongestSwipe, Distance: >= ShortestSwipe }
            && Enum.GetName(swipe.Direction)!.Contains(Goal.Value ?? "", StringComparison.Ordinal)
        )
            _fill = MathF.Max(_fill, _banked + swipe.Distance / SwipeForFullImage);
    }
}
