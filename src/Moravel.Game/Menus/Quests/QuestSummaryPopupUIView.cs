/*
 * Shows a quest's picture, description, progress and counts, with the buttons that start or
 * continue it. OpenQuestSummaryPopupUICommand replaces _quest and shows the popup, and OnActive
 * then fills the panel through Setup. The footnote count takes a detour: Setup requests it by
 * message, and ShowFootnoteCount handles the reply and keeps the locked number for the footnote
 * notice. The start, continue and start-over buttons meet in StartQuest, the last of them after a
 * warning.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Journals;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;
using static Moravel.Game.Core.ResourceManager;

namespace Moravel.Game.Menus;

public sealed class QuestSummaryPopupUIViewModel : BasePopupUIViewModel;

/// <summary>What a quest is about and how far it has come, with the ways into it.</summary>
public sealed class QuestSummaryPopupUIView : BasePopupUIView
{
    private EventDetailInfo _quest = null!;
    /// <summary>
    /// Written by ShowFootnoteCount and read when the footnote button is clicked, so it holds the
    /// figure of the last reply.
    /// </summary>
    private int _lockedFootnoteCount;

    public override QuestSummaryPopupUIViewModel ViewModel => (QuestSummaryPopupUIViewModel)base.ViewModel;

    private SceneObject Panel => UiContainer!.Child("Panel");
    private string Title => EventTools.TitleOf(_quest.MainName);

    /// <summary>
    /// The sprite key ends in the level of the quest's first entry, so quests that share that level
    /// share a picture. The quest nodes use it as well.
    /// </summary>
    public static Sprite? PictureOf(EventDetailInfo quest) =>
        GetSpriteByDataKey($"Sprite_UI_QuestSummary_Background_{quest.GetField("Entry_1_Level").AsText}");

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<SendFootnoteCountCommand>(ShowFootnoteCount);
        Subscribe<OpenQuestSummaryPopupUICommand>(open =>
        {
            // Set before Show, because Setup reads the quest while the popup opens.
            _quest = new EventDetailInfo(open.QuestMainName);
            Show();
        });

        Panel.OnClick("ButtonClose", Close);
        Panel.OnClick("Buttons/ButtonStart", () => StartQuest(startOver: true));
        Panel.OnClick("Buttons/ButtonContinue", () => StartQuest(startOver: false));
        Panel.OnClick("Buttons/ButtonStartOver", OnStartOverButtonClicked);
        Panel.OnClick("ButtonBrelLetter", BRTools.GoToBrelLetter);
        Panel.OnClick("Counts/ButtonFootnoteIcon", OnFootnoteButtonClicked);
        Panel.OnClick("Counts/ButtonIllustIcon", OnIllustButtonClicked);
    }

    protected override void OnActive()
    {
        base.OnActive();
        // The quest selection screen shows the menu bar; this popup hides it while open, and
        // OnInactive brings it back.
        Publish(new HideMenuBarCommand());
        Setup();
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        Publish(new ShowMenuBarCommand(ShouldShowDirectly: true, ShouldOutDirectly: true));
    }

    protected override void OnGameStatusPopupChanged(GameStatusChangedEvent change)
    {
        // Redraws the panel when the popup that was up before this change is the gallery, and
        // ignores changes from other popups.
        if (IsOpen && change.PrevPopupType == typeof(IllustGalleryUIView))
            Setup();
    }

    private void Setup()
    {
        // The reply comes through ShowFootnoteCount, which touches only the footnote button, so it
        // does not depend on the steps below.
        Publish(new RequestFootnoteCountCommand(_quest.MainName));
        Panel.Child<Image>("Background/ImageLevelBackground").Sprite = PictureOf(_quest);
        Panel.SetText("Header/Text", Title);
        Panel.SetText("QuestDescription", Ddb.Engine.LocalizedQuestField(_quest.MainName, "Description"));
        Panel.SetText("Counts/QuestProgress/Text", MainMenuText.Percent(_quest.GetProgressByCompletedEntry()));
        Panel.Child<Image>("Counts/QuestProgress/Icon").Sprite = Sprites.Get(
            _quest.IsEventCompletedAtLeastOnce ? "ui/kit#checkbox-on" : "ui/kit#checkbox-off"
        );

        // Unassigned shows only Start, Active shows Continue and Start Over, and the remaining
        // states show only Start Over.
        var state = _quest.GetEventState();
        Panel.Child("Buttons/ButtonStart").SetActive(state == QuestState.Unassigned);
        Panel.Child("Buttons/ButtonContinue").SetActive(state == QuestState.Active);
        Panel.Child("Buttons/ButtonStartOver").SetActive(state != QuestState.Unassigned);

        // Counts the gold illustrations whose unlock condition names this quest. The number serves
        // as both found and total, so three read "3/3" and none hides the button.
        var illusts = GameData
            .All<IllustDataData>()
            .Count(illust =>
                illust.AcquisitionType == AcquisitionType.Gold && illust.UnlockConditionQuestMainName == _quest.MainName
            );
        ShowCount("Counts/ButtonIllustIcon", illusts, illusts);
    }

    private void ShowFootnoteCount(SendFootnoteCountCommand count)
    {
        // With 7 of 10 unlocked this is 3, which the footnote notice puts in its text; 0 selects
        // the completed wording instead.
        _lockedFootnoteCount = count.TotalCount - count.UnlockedCount;
        ShowCount("Counts/ButtonFootnoteIcon", count.UnlockedCount, count.TotalCount);
    }

    private void ShowCount(string button, int found, int total)
    {
        // A total of zero hides the button, so "0/0" is never seen.
        Panel.Child(button).SetActive(total > 0);
        Panel.SetText($"{button}/Text", $"{found}/{total}");
    }

    // The popup stays open and goes with the scene, giving up its status and back action then.
    private void StartQuest(bool startOver) => Publish(new StartQuestCommand(startOver, _quest, LoadingType.Hint));

    /// <summary>
    /// Restarts only from the callback of button 1, so closing the warning leaves the quest as it
    /// is.
    /// </summary>
    private void OnStartOverButtonClicked() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_Guide"),
                Description = GetLocalizedText("Local_QuestSummaryPopup_StartOverWarningIfQuestCompletedAtLeastOnce"),
                Button1Description = GetLocalizedText("Local_Play"),
                Button1Callback = () => StartQuest(startOver: true),
                ButtonCloseCallback = () => { },
            }
        );

    private void OnFootnoteButtonClicked() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_Footnote"),
                Description =
                    _lockedFootnoteCount == 0
                        ? GetLocalizedText("Local_QuestSummaryPopup_Footnote_Completed", Title)
                        : GetLocalizedText("Local_QuestSummaryPopup_Footnote_Uncompleted", Title, _lockedFootnoteCount),
                ButtonCloseCallback = () => { },
            }
        );

    private void OnIllustButtonClicked() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_IllustGallery"),
                Description = GetLocalizedText("Local_Illust_CanSeeIllust", Title),
                Button1Description = GetLocalizedText("Local_Close"),
            }
        );
}
