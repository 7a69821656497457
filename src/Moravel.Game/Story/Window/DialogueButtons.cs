/*
 * Runs the dialogue speed and screenshot buttons. Game status and conversation events lead to
 * SetInUse, which sets the clock, the speed text and the buttons' visibility together. The chosen
 * speed lives in a dialogue variable, not in a field, while the sharing setting is read from the
 * local save file and changed by command.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Saving;

namespace Moravel.Game.Story;

/// <summary>The speed and sharing buttons. The speed is the game's own time scale, so scenes play faster too.</summary>
public sealed class DialogueButtons : KernelComponent
{
    private bool _isCaptureSharingOn;

    public Button Speed { get; set; } = null!;
    public Button Sharing { get; set; } = null!;

    private static float TimeScale
    {
        // A value of zero or less counts as normal speed, so the clock is not stopped by a
        // variable nobody has set.
        get => Ddb.Variables[DdbVariableConst.DialogueTimeScale].AsFloat is > 0 and var scale ? scale : 1;
        set => Ddb.Variables[DdbVariableConst.DialogueTimeScale] = value;
    }

    protected override void KernelLoaded()
    {
        _isCaptureSharingOn = GameDataService.LocalSaveFile.Load(ESKeyConstLocalData.CaptureSharingOn, true);
        Own(Speed.Clicked.Subscribe(NextSpeed));
        Own(Sharing.Clicked.Subscribe(Share));
        Subscribe<SetSharingOnCommand>(set => Sharing.SceneObject.SetActive(_isCaptureSharingOn = set.IsSharingOn));
        Subscribe<GameStatusChangedEvent>(change => SetInUse(change.Status == GameStatus.Event));
        Subscribe<ConversationStartedEvent>(_ => SetInUse(true));
        Subscribe<ConversationEvent>(
            talk => talk.State is ConversationEventState.AfterCompleteEvent or ConversationEventState.Cancel,
            _ => SetInUse(false)
        );
    }

    private void SetInUse(bool inUse)
    {
        // Only the clock goes back to 1 after a conversation. The variable keeps the chosen speed
        // for the next one.
        Clock.Scale = inUse ? TimeScale : 1;
        Speed.Child<Label>("Text").Text = string.Create(CultureInfo.InvariantCulture, $"x{TimeScale}");
        ShowButtons(inUse);
    }

    private void NextSpeed()
    {
        // Clicks go round from 1 to 1.5 to 2 and back to 1.
        TimeScale = TimeScale < 2 ? TimeScale + 0.5f : 1;
        SetInUse(true);
    }

    // The buttons must not be in the picture.
    private void Share()
    {
        // ShowButtons is used instead of SetInUse so that the clock keeps its speed.
        ShowButtons(false);
        Publish(new ShareScreenshotCommand());
    }

    private void ShowButtons(bool shown)
    {
        Speed.SceneObject.SetActive(shown);
        Sharing.SceneObject.SetActive(shown && _isCaptureSharingOn);
    }
}
