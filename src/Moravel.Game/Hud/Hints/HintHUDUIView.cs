/*
 * Keeps the hint button hidden until entry 2 of Quest_1 has been completed at least once, checking
 * when data loads and after each finished quest entry. A click only publishes
 * ShowHintPopupUICommand, which HintUIView answers; that view decides by command whether the
 * button can be pressed.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Hud;

/// <summary>The hint button, which appears once the first quest is under way.</summary>
public sealed class HintHUDUIView : BaseUIView
{
    public override GameHUDUIViewModel ViewModel => (GameHUDUIViewModel)base.ViewModel;

    private Button Button => UiContainer!.Child<Button>("ButtonHint");

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<ConversationEvent>(talk => talk.IsQuestEntryDone, OnQuestEnd);
        Subscribe<SetHintButtonInteractableCommand>(set => Button.Interactable = set.Active);
        UiContainer!.OnClick("ButtonHint", () => Publish(new ShowHintPopupUICommand()));
    }

    protected override void OnDataLoad() => SetupButtons();

    private void OnQuestEnd(ConversationEvent talk) => SetupButtons();

    private void SetupButtons() =>
        Button.SceneObject.SetActive(EventTools.IsEventEntryCompletedAtLeastOnce("Quest_1", 2));
}
