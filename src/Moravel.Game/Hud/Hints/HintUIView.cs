/*
 * Shows the hint for the current quest's next entry on a board, with a toggle that slides the note
 * in and out. Confirming the popup leads to UseHint, which saves the quest's name; IsUsingHint
 * compares that name with the current quest, and so decides whether the board returns when the
 * game status is Normal again. The Event and Popup statuses and a level's end only hide the board,
 * while a finished quest entry or a data reset clears the name. The hint button belongs to
 * HintHUDUIView and is enabled and disabled by command.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.Story;
using static Moravel.Game.Core.ResourceManager;

namespace Moravel.Game.Hud;

public sealed class HintUIViewModel : BaseUIViewModel;

/// <summary>The board that holds the hint for the quest's next entry, from when it is asked for until that is done.</summary>
public sealed class HintUIView : BaseUIView
{
    public override HintUIViewModel ViewModel => (HintUIViewModel)base.ViewModel;

    private static bool IsUsingHint =>
        GameDataService.GameSaveFile.Load<string?>(ESKeyConstGameData.QuestMainNameUsingHint, null)
        == Ddb.CurQuestMainName;

    private ShowHide Board => UiContainer!.Child<ShowHide>("HintBoardShowHide");
    private ShowHide Note => Board.Child<ShowHide>("HintBoardInOut");
    private Toggle Toggle => Board.Child<Toggle>("ToggleHint");

    private HudArea NoteArea => Note.SceneObject.Require<HudArea>();

    protected override void Initialize() => Show();

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<ConversationEvent>(talk => talk.IsQuestEntryDone, OnQuestEnd);
        Subscribe<ShowHintPopupUICommand>(_ => ShowHintPopup());
        Subscribe<QuestStartEvent>(start => start.StartOver || !IsUsingHint, _ => OfferHint());
        Subscribe<BackToMainMenuEvent>(_ => SetHintText(""));
        // The hint is for the step to come, so it follows each step that is done, not only the quest's end.
        Subscribe<ConversationEvent>(
            step => step.IsQuestEntryDone && IsUsingHint && HasNextEntry,
            _ => SetHintText(GetHintText())
        );
        Own(
            Toggle.Changed.Subscribe(isOn =>
            {
                // HudArea keeps the place where the note made way until told otherwise; the slide
                // that follows is the toggle's doing, so that record is dropped first.
                NoteArea.Forget();
                Note.Slide(isOn);
            })
        );
    }

    private void OnQuestEnd(ConversationEvent talk)
    {
        if (!IsUsingHint)
            return;
        StoreQuestUsingHint(null);
        OfferHint();
    }

    protected override void OnGameStatusNormalChanged(GameStatusChangedEvent change)
    {
        if (IsUsingHint)
            ShowHintUI();
    }

    protected override void OnGameStatusEventChanged(GameStatusChangedEvent change) => HideHintUI();

    protected override void OnGameStatusPopupChanged(GameStatusChangedEvent change) => HideHintUI();

    protected override void OnLevelEndReady(LevelEndReadyEvent end)
    {
        if (end.State == LevelEndReadyEventState.Start)
            HideHintUI();
    }

    protected override void OnDataReset() => StoreQuestUsingHint(null);

    private static void StoreQuestUsingHint(string? quest) =>
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.QuestMainNameUsingHint, quest);

    private static bool HasNextEntry =>
        new EventDetailInfo(Ddb.CurQuestMainName) is var quest && quest.GetLastSuccessEntryNum() < quest.EntrySize;

    private static string GetHintText()
    {
        var quest = new EventDetailInfo(Ddb.CurQuestMainName);
        // Entries count from 1: with 2 of 3 done this asks for Entry_3_Hint, while with all 3 done
        // it is 4, which logs an error and gives an empty text.
        var next = quest.GetLastSuccessEntryNum() + 1;
        if (next <= quest.EntrySize)
            return Ddb.Engine.LocalizedQuestField(quest.MainName, $"Entry_{next}_Hint");
        Log.Error($"{quest.MainName} has no entry left to hint at.");
        return "";
    }

    private void ShowHintPopup() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_Hint"),
                Description = GetLocalizedText("Local_Hint_Desc"),
                Button1Description = GetLocalizedText("Local_Use"),
                Button1Callback = UseHint,
                ButtonCloseCallback = () => { },
            }
        );

    /// <summary>
    /// Runs when the popup's first button is pressed. A quest's name is saved only here, so closing
    /// the popup instead leaves the quest without a hint in use.
    /// </summary>
    private void UseHint()
    {
        ShowHintUI();
        Toggle.IsOn = true;
        StoreQuestUsingHint(Ddb.CurQuestMainName);
        GameDataService.GameSaveFile.Sync();
    }

    private void OfferHint()
    {
        HideHintUI();
        Publish(new SetHintButtonInteractableCommand(true));
    }

    /// <summary>
    /// Leaves the toggle alone, so after a hide the board comes back with the toggle off; UseHint
    /// turns it on itself.
    /// </summary>
    private void ShowHintUI()
    {
        SetHintText(GetHintText());
        Board.Show();
        Publish(new SetHintButtonInteractableCommand(false));
    }

    /// <summary>
    /// Does not touch the saved name, so OnGameStatusNormalChanged can bring the board back.
    /// </summary>
    private void HideHintUI()
    {
        Toggle.IsOn = false;
        Note.Hide(instantly: true);
        Board.Hide(instantly: true);
    }

    private void SetHintText(string text) => Note.SceneObject.SetText("TextHint", text);
}
