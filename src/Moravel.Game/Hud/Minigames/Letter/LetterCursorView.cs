/*
 * Moves the cursor over the page line by line and settles each keyword in turn. ResetCursor must
 * come first, as it supplies the speeds and bars that Run works through and puts the cursor at the
 * start. Run then ends in one of two events: MinigameSuccessEvent past the last line, or
 * ReadLetterFailEvent half a second after a miss.
 */
using Moravel.Game.Sound;

namespace Moravel.Game.Hud;

/// <summary>Runs along the lines. A touch must be held as it passes each keyword, and at no other time.</summary>
public sealed class LetterCursorView : Component
{
    private const float StartX = -325;
    private const float EndX = 425;
    private const float DefaultSpeed = 320;
    private const float SlowingPerFailure = 0.07f;
    private const float Reach = 26;

    private float[] _speeds = [];
    private KeywordBarView[] _bars = [];
    private long _touchedFrame;
    private int _trialCount;
    private int _line;

    public float FirstLineY { get; set; }
    public float LinePitch { get; set; }

    private UiRect Rect => field ??= SceneObject.Require<UiRect>();

    // Goes by the frame, because a tap on a touchpad can begin and end within one.
    private bool IsTouched => _touchedFrame == Clock.Frame;

    public float LineY(int line) => FirstLineY - line * LinePitch;

    public void ResetCursor(float[] speeds, KeywordBarView[] bars)
    {
        (_speeds, _bars) = (speeds, bars);
        GoToLine(0);
    }

    public IEnumerator Run()
    {
        foreach (var bar in _bars)
        {
            while (!IsOver(bar) && !IsTouched && Advance())
                yield return null;
            while (IsOver(bar) && !IsTouched && Advance())
                yield return null;
            // Off the bar at this point means that a touch came before the bar, or that the cursor
            // crossed the whole of it untouched.
            if (!IsOver(bar))
            {
                yield return Fail();
                yield break;
            }

            Publish(new PlayUIEffectSoundCommand("PaperFlip_03"));
            bar.Reveal();
            yield return Jolt();
            // One touched frame on the bar is enough. Touches are not checked while the cursor
            // runs off it, nor after the last bar.
            while (IsOver(bar) && Advance())
                yield return null;
        }
        while (Advance())
            yield return null;
        // Cleared on success alone; ResetCursor leaves it, so that the slowing carries over to
        // each retry.
        _trialCount = 0;
        Publish(new MinigameSuccessEvent());
    }

    protected override void OnCreate() => Own(Gestures.Current.OverUi.Subscribe(_ => _touchedFrame = Clock.Frame));

    private bool IsOver(KeywordBarView bar) => bar.IsUnder(_line, Rect.At.X, Reach);

    /// <returns>False at the end of the page.</returns>
    private bool Advance()
    {
        // Each failure takes off 7% of the line's full speed, but never below 320: a factor of 1.5
        // gives 480 at first, 412.8 after two failures and 320 from five on.
        var speed = MathF.Max(_speeds[_line] * DefaultSpeed * (1 - SlowingPerFailure * _trialCount), DefaultSpeed);
        Rect.At += new Vector2(speed * Clock.SmoothDeltaTime, 0);
        if (Rect.At.X <= EndX)
            return true;
        if (_line + 1 == _speeds.Length)
            return false;
        GoToLine(_line + 1);
        return true;
    }

    private void GoToLine(int line) => (_line, Rect.At) = (line, new Vector2(StartX, LineY(line)));

    private IEnumerator Fail()
    {
        _trialCount++;
        Jolt();
        yield return Wait.Seconds(0.5);
        Publish(new ReadLetterFailEvent());
    }

    private Playback Jolt() => SceneObject.PunchScale(new Vector2(0, 0.4f), 1, vibrato: 5, elasticity: 0);
}
