/*
 * Runs a timed game in which the player taps a mirror until it has taken the goal number of blows.
 * Initialize wires up the touches and the timer's end, while InitializeMinigame resets the picture
 * and starts Intro, which opens input and starts the clock. Each touch that ends goes through
 * Strike, which swings the hammer and counts the hits. Reaching the goal and running out of time
 * both lead to End, which closes input, fades out and finishes the game. All of them share
 * _okayToTouch as the gate for input.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Hud;

/// <summary>Striking a mirror so many times before the timer runs out. Losing cancels the conversation.</summary>
public sealed class BreakingMirrorMinigameUIView() : MinigameRootUIView(MinigameCategory.BreakMirror)
{
    private const float HammerSideEdge = 330;
    private const int ChipsPerHit = 5;
    private static readonly Vector2 HammerGrip = new(660, -820);

    private int _goalTouchCount;
    private int _validTouchCount;
    private bool _okayToTouch;
    private bool _isHitPending;

    public Template Crack { get; set; } = null!;
    public Template Chip { get; set; } = null!;

    private Image Hammer => Container.Child<Image>("ImageHammer");
    private Image Ring => Container.Child<Image>("Ring");
    private Image Blaze => Container.Child<Image>("Blaze");
    private UiGroup Crust => Container.Child<UiGroup>("Mirror/Crust");
    private SceneObject Cracks => Crust.Child("BrokenImages");

    protected override void Initialize()
    {
        // The click only notes that the touch landed on the mirror; OnTouchEnded makes the blow
        // and clears the note. The click has to come before the end of its touch, or the blow is
        // taken for a miss.
        Container.OnClick("Mirror/ValidAreaButton", () => _isHitPending = _okayToTouch);
        Own(Gestures.Current.EndedOnUi.Subscribe(OnTouchEnded));
        Own(Overlay.TimeUp.Subscribe(OnTimeUpEvent));
    }

    protected override bool InitializeMinigame(StartMinigameCommand command)
    {
        (_goalTouchCount, _validTouchCount) = (command.Goal, 0);
        while (Cracks.Children is [var crack, ..])
            crack.DestroyNow();
        (Hammer.Alpha, Ring.Alpha, Crust.Alpha, Blaze.Alpha) = (1, 1, 1, 0);
        (Hammer.Rect.At, Hammer.SceneObject.LocalScale) = (HammerGrip, Vector2.One);
        Show();
        StartRoutine(Intro(command.Timer));
        return true;
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        _okayToTouch = false;
    }

    private IEnumerator Intro(float seconds)
    {
        yield return Overlay.ShowMessage("MinigameMsg_BreakMirror_Start");
        // The opening blow goes through the same count as the player's, so a goal of 10 leaves the
        // player 9 to land.
        Strike(Vector2.Zero, isHit: true);
        _okayToTouch = true;
        Ring.FadeTo(0, 5);
        Overlay.StartMinigameTimer(seconds);
    }

    private void OnTouchEnded(Gesture touch)
    {
        if (!_okayToTouch)
            return;
        Strike(Container.Require<UiRect>().FromScreen(touch.Position), _isHitPending);
        _isHitPending = false;
        if (_validTouchCount < _goalTouchCount)
            return;
        Crust.FadeTo(0, 1);
        Blaze.FadeTo(1, 2);
        StartRoutine(End("Breath", "MinigameMsg_BreakMirror_Clear"));
    }

    private void OnTimeUpEvent()
    {
        // Once End has closed input, a late time-up is ignored, so a game already won is not lost
        // as well.
        if (!_okayToTouch)
            return;
        StartRoutine(End("DeepBoom_02", "MinigameMsg_BreakMirror_Fail"));
        Publish(new CancelConversationCommand());
    }

    private void Strike(Vector2 point, bool isHit)
    {
        // A point with X or Y at 330 or more gets the hammer mirrored and held from the other
        // side: (0, 0) puts it at (660, -820), but (400, 0) puts it at (-260, -820).
        var side = point is { X: < HammerSideEdge, Y: < HammerSideEdge } ? 1 : -1;
        var hammer = Hammer.SceneObject;
        // A quick second blow can come within the 0.3 seconds of the last swing, whose tween would
        // go on turning the hammer.
        hammer.StopTweens();
        (Hammer.Rect.At, hammer.LocalScale) = (point + HammerGrip * new Vector2(side, 1), new(side, 1));
        Tween.Value(hammer, 25 * side, 0, 0.3f, angle => hammer.LocalRotation = angle, Ease.OutBack);
        PlaySound(isHit ? "GlassCrack" : "Thud");
        if (!isHit)
            return;

        _validTouchCount++;
        var crack = Crack.Instantiate(Cracks);
        crack.Require<UiRect>().At = point;
        crack.LocalRotation = Stage.Random.Next(360);
        Container.Child("Mirror").Shake(new Vector2(6), 0.25f, vibrato: 30);
        for (var i = 0; i < ChipsPerHit; i++)
            DropChip(point);
    }

    private void DropChip(Vector2 point)
    {
        var chip = Chip.Instantiate(Container);
        chip.Require<UiRect>().At = point;
        chip.LocalRotation = Stage.Random.Next(360);
        chip.LocalScale = new Vector2(0.4f + 0.6f * Stage.Random.NextSingle());
        chip.Jump(new Vector2(Stage.Random.Next(-400, 400), -900), Stage.Random.Next(300, 500), 1, 0.8f)
            .Then(chip.Destroy);
    }

    private IEnumerator End(string sound, string message)
    {
        _okayToTouch = false;
        Overlay.StopMinigameTimer();
        Ring.SceneObject.StopTweens();
        Ring.FadeTo(1, 2);
        Hammer.FadeTo(0, 2);
        PlaySound(sound);
        yield return Overlay.ShowMessage(message);
        yield return PlayFadeDirection(Close);
        FinishMinigame();
    }
}
