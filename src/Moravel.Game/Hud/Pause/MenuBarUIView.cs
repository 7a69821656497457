/*
 * Controls a bar with a sliding tray of journal buttons and exit buttons, and the notice dots on
 * the journals. Initialize opens the view but hides the bar, which later comes and goes by
 * commands and game status changes. Notice commands only put a dot into _pendingDots; the private
 * Show brings in the bar and tray and then lights the waiting dots. PutAway hides the bar and
 * chooses which exit button it will have when next shown.
 */
using Moravel.Game.Core;
using Moravel.Game.Journals;
using Moravel.Game.Menus;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;
using static Moravel.Game.Core.ResourceManager;

namespace Moravel.Game.Hud;

public sealed class MenuBarUIViewModel : BaseUIViewModel;

/// <summary>The way to the journals, from the pause popup and the quest screen. News waits until the bar is shown.</summary>
public sealed class MenuBarUIView : BaseUIView
{
    /// <summary>
    /// A set, so several notices for one journal leave a single dot waiting. A notice that comes
    /// while the bar is already up also waits for the next Show.
    /// </summary>
    private readonly HashSet<SceneObject> _pendingDots = [];

    public override MenuBarUIViewModel ViewModel => (MenuBarUIViewModel)base.ViewModel;

    private ShowHide Bar => UiContainer!.Child<ShowHide>("GroupBottomUI");
    private ShowHide Tray => Bar.Child<ShowHide>("BottomMenuInOut");
    private SceneObject Journals => Tray.Child("LeftButtonGroup");
    private SceneObject Exits => Tray.Child("RightButtonGroup");

    /// <summary>
    /// Hides the tray and the bar but does not close the view.
    /// </summary>
    public override void HideDirectly()
    {
        Tray.Hide(instantly: true);
        Bar.Hide(instantly: true);
    }

    protected override void Initialize()
    {
        Show();
        PutAway(inGame: false);
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<ShowMenuBarCommand>(show => Show(show.ShouldShowDirectly, show.ShouldOutDirectly));
        Subscribe<HideMenuBarCommand>(_ => HideDirectly());
        Subscribe<BackToMainMenuEvent>(_ => HideDirectly());

        NoticeOn<ShowCharInfoNotiCommand>(Journal("ButtonCharacterInfo", new OpenCharacterInfoUICommand()));
        NoticeOn<ShowStoryReviewUINewNoticeCommand>(Journal("ButtonStoryReview", new OpenStoryReviewUICommand()));
        NoticeOn<ShowAchievementUINewNoticeCommand>(Journal("ButtonAchievement", new OpenAchievementUICommand()));
        // The gallery's dot is not tied to a notice command, so the returned dot is not used.
        Journal("ButtonIllustGallery", new OpenIllustGalleryUICommand(IllustType.Story));
        NoticeOn<ShowFootnoteUINotiCommand>(
            Journal("ButtonFootnote", new OpenFootnoteUICommand(FootnoteOpenType.Default))
        );

        Exits.OnClick("ButtonSettings", () => Publish(new OpenUICommand(typeof(SettingRootUIViewModel))));
        Exits.OnClick("ButtonMainMenu", ConfirmReturnToMenu);
        // The button works as a toggle: it slides the tray in if it is visible, and out if not.
        Bar.SceneObject.OnClick("ButtonBottomMenu", () => SlideTray(!Tray.IsVisible, instantly: false));
    }

    protected override void OnGameStatusNormalChanged(GameStatusChangedEvent change) => PutAway(inGame: true);

    protected override void OnGameStatusEventChanged(GameStatusChangedEvent change) => HideDirectly();

    protected override void OnLevelEndReady(LevelEndReadyEvent end)
    {
        // Only the start of a transition to the menu or the ending counts as leaving the game. At
        // other level ends the bar and its exit buttons stay as they are.
        if (
            end is (LevelEndReadyEventState.Start, SceneTransitionType.LevelToMenu or SceneTransitionType.LevelToEnding)
        )
            PutAway(inGame: false);
    }

    protected override void OnDataReset()
    {
        // Waiting notices have to go as well as lit dots, or the next Show would light dots for
        // the old data. Each child of the journal group needs an ImageNotice child for this loop.
        _pendingDots.Clear();
        foreach (var button in Journals.Children)
            button.NoticeDot().SetActive(false);
    }

    /// <summary>
    /// The texts are looked up when the popup is asked for, but the scene name only when the player
    /// confirms.
    /// </summary>
    private static void ConfirmReturnToMenu() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_ToMainMenu"),
                Description = GetLocalizedText("Local_ToMainMenu_Desc"),
                Button1Description = GetLocalizedText("Local_Confirm"),
                Button1Callback = () =>
                    Publish(new BackToMainMenuCommand(Ddb.CurSceneName, MainMenuSceneScreenType.QuestScreen)),
                ButtonCloseCallback = () => { },
            }
        );

    /// <summary>Makes a button open its journal, and returns the button's dot.</summary>
    private SceneObject Journal<TOpen>(string button, TOpen open)
    {
        // The dot is looked up once and shared by the click handler, which puts it out, and by the
        // caller, which may tie a notice to it.
        var dot = Journals.Child(button).NoticeDot();
        Journals.OnClick(
            button,
            () =>
            {
                Publish(open);
                dot.SetActive(false);
            }
        );
        return dot;
    }

    private void NoticeOn<TNotice>(SceneObject dot) => Subscribe<TNotice>(_ => _pendingDots.Add(dot));

    private void Show(bool showDirectly, bool outDirectly)
    {
        Bar.Show(showDirectly);
        SlideTray(isOut: true, outDirectly);
        // Lit only after the bar and tray have been told to show, so that the bounce can be seen.
        // PopUp passes over a dot that is already lit.
        foreach (var dot in _pendingDots)
            dot.PopUp();
        _pendingDots.Clear();
    }

    private void SlideTray(bool isOut, bool instantly)
    {
        // The button's two images follow the tray, one for out and one for in, so the tray should
        // be slid through here to keep them in step.
        Tray.Slide(isOut, instantly);
        Bar.Child("ButtonBottomMenu/ImageCloseBar").SetActive(isOut);
        Bar.Child("ButtonBottomMenu/Icon").SetActive(!isOut);
    }

    /// <summary>
    /// In a game the bar offers the way back to the main menu; outside one it offers the settings
    /// instead.
    /// </summary>
    private void PutAway(bool inGame)
    {
        Exits.Child("ButtonMainMenu").SetActive(inGame);
        Exits.Child("ButtonSettings").SetActive(!inGame);
        HideDirectly();
    }
}
