/*
 * Sequencer commands that put popups in front of the player. Most build a modal popup and queue it
 * through GameService, which runs it on a later entry into the quest selection, so the command
 * ends long before the popup is seen. The promotion popup is different: it is created from a
 * template under the current scene's UI canvas and opened right away.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Saving;

namespace Moravel.Game.Story;

/// <summary>Queues a popup for the next visit to the quest selection. Only one can be waiting.</summary>
public abstract class MainMenuPopupCommand : BRSequencerCommand
{
    protected static string Localized(string key) => ResourceManager.GetLocalizedText(key);

    /// <summary>
    /// Every popup uses the RateApp key, whatever it shows. The queue holds one action per key, so
    /// a popup queued while another waits is dropped with a logged error. The texts are looked up
    /// when the command runs, not when the popup opens.
    /// </summary>
    protected void Queue(ShowModalPopupCommand popup) =>
        PublishAndEnd(
            new AddActionToMainMenuStatusActionCommand(new(MainMenuStatusActionType.RateApp, () => Publish(popup)))
        );
}

public sealed class SequencerCommandShowRateAppPopup : MainMenuPopupCommand
{
    protected override void Start() =>
        Queue(
            new()
            {
                Header = Localized("Local_GameReview"),
                Description = Localized("Local_ReviewApp_Desc"),
                Button1Description = Localized("Local_ReviewApp"),
                Button1Callback = BRTools.GoToRateApp,
                Button2Description = Localized("Local_DoItLater"),
            }
        );
}

public sealed class SequencerCommandOpenChapter2IntroPopup : MainMenuPopupCommand
{
    protected override void Start() =>
        Queue(
            new()
            {
                Header = Localized("Local_Guide"),
                Description = Localized("Local_Chapter2Intro_Desc"),
                Button1Description = Localized("Local_Close"),
            }
        );
}

public sealed class SequencerCommandShowGoToCommunityPopup : MainMenuPopupCommand
{
    protected override void Start()
    {
        // The community popup is only for players with the language "ko". For others the command
        // must still end, or the sequence would hang on it.
        if (ResourceManager.Language != "ko")
        {
            End();
            return;
        }
        Queue(
            new()
            {
                Header = Localized("Local_Guide"),
                Description = Localized("Local_GoToCommunity_Description"),
                Button1Description = Localized("Local_GoToCommunity"),
                Button1Callback = () => BRTools.OpenLink("Community"),
                Button2Description = Localized("Local_Close"),
            }
        );
    }
}

public sealed class SequencerCommandOpenHalvetAndVoskPromotionUI : BRSequencerCommand
{
    /// <summary>
    /// Names both the template under UI and the child looked for under the canvas, so the two have
    /// to stay the same.
    /// </summary>
    private const string Popup = "HalvetAndVoskPromotionUI";

    protected override void Start()
    {
        if (Stage.Scenes.FindWithTag("GameUICanvas") is not { } canvas)
            Fail($"there is no object tagged GameUICanvas to hold {Popup}.");
        else if (Stage.Content.FindTemplate($"UI/{Popup}") is not { } template)
            Fail($"there is no templates/UI/{Popup}.yaml.");
        else
            EndAfter(Open(template, canvas));
    }

    private static IEnumerator Open(Template template, SceneObject canvas)
    {
        // A popup already under the canvas is used again instead of adding a second one.
        if (canvas.Find(Popup) is null)
            template.Instantiate(canvas);
        // Leaves a frame between creating the popup and telling it to open, so that a new one can
        // start up and listen first.
        yield return null;
        Publish(new OpenHalvetAndVoskPromotionUICommand());
    }
}
