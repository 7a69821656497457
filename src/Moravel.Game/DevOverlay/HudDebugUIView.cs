/*
 * Shows version, game state and frame rate, and lets a developer alter time scale, target frame
 * rate and camera ratio. KernelLoaded wires the controls once, while the frame counter runs as a
 * routine only as long as the object is enabled.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.DevOverlay;

/// <summary>The overlay's line of figures, with its switches for time, frame rate and camera size.</summary>
public sealed class HudDebugUIView : KernelComponent
{
    [Inject]
    private GameManagerViewModel GameManager { get; set; } = null!;

    protected override void KernelLoaded()
    {
        SceneObject.SetText("TextVersion", $"v{BRTools.GetGameVersion()}");
        SceneObject.SetText("TextMode", "Mode : Product");
        Own(GameManager.GameStatus.Bind(status => SceneObject.SetText("TextGameState", $"GameState : {status}")));

        var timeScale = Child<InputField>("InputTimeScale");
        timeScale.Text = Clock.Scale.ToString(CultureInfo.InvariantCulture);
        // Negative input becomes 0, which stops scaled time.
        timeScale.OnNumber(scale => Clock.Scale = Math.Max(0, scale));
        OnSwitch("ButtonFps", isOn => Clock.TargetFrameRate = isOn ? 60 : 30);
        OnSwitch("ButtonCamSize", isOn => Publish(new SetCameraDefaultRatioCommand(isOn ? 0.8f : 1)));
    }

    protected override void OnEnabled() => StartRoutine(ShowFPS());

    /// <summary>
    /// Ends the endless ShowFPS loop, so enabling again does not leave two running.
    /// </summary>
    protected override void OnDisabled() => StopRoutines();

    private void OnSwitch(string button, Action<bool> switched)
    {
        // Each call has its own captured flag, starting off whatever the real setting is; the
        // first click therefore always switches on, giving 60 frames for ButtonFps.
        var isOn = false;
        SceneObject.OnClick(
            button,
            () =>
            {
                switched(isOn = !isOn);
                Child<Image>(button).Color = isOn ? new Color(0, 1, 0) : Color.White;
            }
        );
    }

    private IEnumerator ShowFPS()
    {
        while (true)
        {
            var before = Clock.Frame;
            yield return Wait.Seconds(1);
            // The count of frames passed during the wait: from 300 to 360 shows 60.0.
            SceneObject.SetText("TextFPS", FormattableString.Invariant($"FPS : {Clock.Frame - before:0.0}"));
        }
    }
}
