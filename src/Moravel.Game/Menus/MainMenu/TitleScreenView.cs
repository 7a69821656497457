/*
 * Runs the title screen from its opening to the start of play. Show starts a routine that waits
 * out the update notice, then reveals the start button to a logged-in player or opens the login
 * popup for others; closing the login UI reveals the button a second later. That button's active
 * state is the gate for starting by key, and StartGame shuts it first. StartGame then leads to the
 * chapter selection or straight into the first quest.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

/// <summary>The title, with the update notice and the login choice before the player can begin.</summary>
public sealed class TitleScreenView : BaseUIView
{
    private const string FirstQuest = "Quest_1";
    private const float PauseBeforePopup = 1.5f;

    public override MainMenuRootViewModel ViewModel => (MainMenuRootViewModel)base.ViewModel;

    private static BRSaveFile Settings => GameDataService.LocalSaveFile;
    private SceneObject TapToStart => UiContainer!.Child("ButtonTapToStart");

    public override void Show()
    {
        base.Show();
        StartRoutine(HandleStartupFlow());
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        TapToStart.OnClick(".", StartGame);
        Subscribe<OpenTitleScreenCommand>(_ => Show());
        Subscribe<LoginRootUIClosedEvent>(_ => IsOpen, _ => StartRoutine(ShowTapToStart()));
    }

    // On a desktop any key starts as a click does, but the back key, which asks whether to quit.
    protected override void OnFrame()
    {
        // A popup changes the status away from Title, so keys pressed while one is up start
        // nothing.
        if (!TapToStart.IsActive || BRTools.GameManager.GameStatus.Value != GameStatus.Title)
            return;
        foreach (var input in Stage.Input.Events)
            if (input is { Kind: InputKind.Key, IsRepeat: false } && input.Key is not (Key.Escape or Key.F12))
            {
                StartGame();
                // Stops at the first match, since two keys in one frame would otherwise start the
                // game twice.
                return;
            }
    }

    private static void OpenLocalizedNoticeURL()
    {
        // Maps the game's language code to the page's code: "zhcht" becomes "zh-tw", and a code
        // not listed gets the "en" page.
        var page = ResourceManager.Language switch
        {
            "ko" or "ja" or "es" or "tr" or "ru" => ResourceManager.Language,
            "zhcht" => "zh-tw",
            "zhchs" => "zh-cn",
            _ => "en",
        };
        Stage.Platform.Open(GameSettings.Current.Link("Notice", $"{page}/202505"));
    }

    private static IEnumerator WaitForUpdatePopupClose()
    {
        // Ends the routine at once, before the pause, if the player opted out earlier.
        if (Settings.Load(ESKeyConstLocalData.DontShowAgainPatchNote, false))
            yield break;
        yield return BeforePopup();

        // Carries the answer from the popup's callback to this routine. Button 1 opens the page
        // and leaves the popup up, so the wait lasts until button 2 sets the flag.
        var isClosed = false;
        Publish(
            new ShowModalPopupCommand
            {
                Header = ResourceManager.GetLocalizedText("Local_UpdateNoticePopup_Title"),
                Description = ResourceManager.GetLocalizedText("Local_UpdateNoticePopup_Desc"),
                Button1Description = ResourceManager.GetLocalizedText("Local_UpdateNoticePopup_ViewDetails"),
                Button1Callback = OpenLocalizedNoticeURL,
                DontClosePopupOnButton1 = true,
                Button2Description = ResourceManager.GetLocalizedText("Local_UpdateNoticePopup_Confirm"),
                Button2Callback = () => isClosed = true,
                UseButton2AsBackButton = true,
                DontShowAgainCallback = isOn =>
                {
                    Settings.Save(ESKeyConstLocalData.DontShowAgainPatchNote, isOn);
                    Settings.Sync();
                },
            }
        );
        yield return Wait.Until(() => isClosed);
    }

    // The quit question may have come up meanwhile, and must not be replaced or buried.
    private static IEnumerator BeforePopup()
    {
        yield return Wait.Seconds(PauseBeforePopup);
        while (BRTools.GameManager.GameStatus.Value == GameStatus.Popup)
            yield return null;
    }

    private IEnumerator HandleStartupFlow()
    {
        yield return WaitForUpdatePopupClose();
        // Runs even when the notice was skipped, so the player then waits 1.5 seconds in all, and
        // otherwise once more after closing the notice.
        yield return BeforePopup();
        if (LoginService.Instance.GetLoginInfo().LoginState == LoginState.LoggedIn)
            TapToStart.SetActive(true);
        else
            Publish(new OpenUICommand(typeof(LoginPopupViewModel)));
    }

    private IEnumerator ShowTapToStart()
    {
        yield return Wait.Seconds(1);
        TapToStart.SetActive(true);
    }

    private void StartGame()
    {
        // Hidden before anything else, so that OnFrame cannot start the game again.
        TapToStart.SetActive(false);
        var firstQuest = new EventDetailInfo(FirstQuest);
        // Completing entry 1 of the first quest once is enough to get the chapter selection; until
        // then the quest starts over from its beginning.
        if (firstQuest.IsEntryCompletedAtLeastOnce(1))
        {
            Close();
            Publish(new OpenChapterSelectionScreenCommand(MainMenuRootView.CurChapter));
        }
        else
        {
            // This path bypasses the quest selection screen, which otherwise selects the chapter's
            // database, so database 0 is selected here before the quest starts.
            DdbManager.SetDialogueConversationDatabase(0);
            Publish(new StartQuestCommand(StartOver: true, firstQuest, LoadingType.BlackScreen));
        }
    }
}
