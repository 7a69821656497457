/*
 * Serves a running minigame either by direct calls or by the commands subscribed in OnCreate. A
 * message fades in, holds and fades out on its panel; the timer counts down in a routine and
 * raises TimeUp at zero; Prepare is a routine for the caller to run. A new message or timer
 * replaces the one before it, and a level's end clears all three from the screen.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <summary>The message band, the timer and the three-two-one, which all minigames share.</summary>
public sealed class MinigameOverlay : Component
{
    private const float MessageFade = 1;
    private const float MessageHold = 1.5f;
    private const float BlinkFrom = 10;

    private Playback? _message;
    private Routine? _countdown;

    public Signal TimeUp { get; } = new();

    private UiGroup Panel => field ??= Child<UiGroup>("Panel");
    private SceneObject Timer => field ??= Child("PnlTimer");

    /// <param name="key">Of a minigame-message record.</param>
    /// <returns>A wait for as long as the message is seen.</returns>
    public Wait ShowMessage(string key)
    {
        // A zero wait lets the calling routine go on when the record is missing.
        if (GameData.Find<MinigameMessageData>(key) is not { } record)
        {
            Log.Warning($"There is no minigame message \"{key}\" in data/MinigameMessage.yaml.");
            return Wait.Seconds(0);
        }
        // Otherwise the earlier message's fade-out and deactivation would land on the new one.
        _message?.Stop();
        Panel.SceneObject.SetActive(true);
        Panel.SceneObject.SetText("Text", ResourceManager.GetLocalizedText(record.Message));
        _message = new TweenSequence(SceneObject)
            .Append(() => Panel.FadeTo(1, MessageFade))
            .Pause(MessageHold)
            .Append(() => Panel.FadeTo(0, MessageFade))
            .Then(() => Panel.SceneObject.SetActive(false));
        // 3.5 seconds: 1 to fade in, 1.5 held and 1 to fade out.
        return Wait.Seconds(MessageHold + 2 * MessageFade);
    }

    public void StartMinigameTimer(float seconds)
    {
        _countdown?.Stop();
        Timer.SetActive(true);
        _countdown = StartRoutine(CountDown(seconds));
    }

    public void StopMinigameTimer()
    {
        // Cuts the countdown off before its end, so TimeUp is not raised.
        _countdown?.Stop();
        Timer.SetActive(false);
    }

    public IEnumerator Prepare()
    {
        var badge = Child("PrepareTime");
        badge.SetActive(true);
        foreach (var second in (string[])["3", "2", "1"])
        {
            badge.SetText("Text", second);
            yield return badge.PunchScale(new Vector2(0.5f), 1, vibrato: 5, elasticity: 0);
        }
        badge.SetActive(false);
    }

    protected override void OnCreate()
    {
        Subscribe<SetMinigameTimerCommand>(command => StartMinigameTimer(command.Time));
        Subscribe<StopMinigameTimerCommand>(_ => StopMinigameTimer());
        Subscribe<MinigameMessageCommand>(command => ShowMessage(command.Message));
        Subscribe<LevelEndReadyEvent>(_ =>
        {
            StopMinigameTimer();
            _message?.Complete();
            Child("PrepareTime").SetActive(false);
        });
    }

    private IEnumerator CountDown(float remaining)
    {
        var time = Timer.Child<Label>("Time");
        // Read from the message label, since a countdown stopped in mid-blink can leave a tint on
        // the time label.
        var usual = Panel.Child<Label>("Text").Color;
        while (remaining > 0)
        {
            time.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)remaining / 60}:{(int)remaining % 60:00}");
            time.Color = usual;
            // The label shows the value from before this subtraction, so a count from 75 starts at
            // 1:15 and first blinks at 0:11. A fraction costs a full second: 2.5 takes three.
            if (--remaining <= BlinkFrom)
                Tween.Value(
                    Timer,
                    new Color(0.93f, 0.5f, 0.38f),
                    usual,
                    0.9f,
                    color => time.Color = color,
                    Ease.InQuad
                );
            yield return Wait.Seconds(1);
        }
        Timer.SetActive(false);
        TimeUp.Raise();
    }
}
