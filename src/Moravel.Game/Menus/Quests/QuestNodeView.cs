/*
 * Draws one quest as a node of the quest selection screen. The object's name is the quest's key,
 * and the quest, its chapter and its title are looked up by it on each use, so the name must be
 * set before the node loads. Setup draws the whole node at initialization and after a data load. A
 * tap publishes FocusQuestNodeCommand, which the nodes of that chapter receive, each comparing the
 * named quest with its own.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

public sealed class QuestNodeViewModel : BaseUIViewModel;

/// <summary>A quest, after which the object is named. The first tap focuses it and the second opens its summary.</summary>
public sealed class QuestNodeView : BaseUIView
{
    private bool _isFocused;

    public override QuestNodeViewModel ViewModel => (QuestNodeViewModel)base.ViewModel;

    private EventDetailInfo Quest => new(Name);
    private int ChapterNum => Quest.GetField(DdbQuestFieldConst.Chapter).AsInt;
    private SceneObject Node => UiContainer!;

    protected override void Initialize() => Setup();

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Node.OnClick(".", OnQuestNodeButtonClicked);
        Subscribe<LanguageChangedEvent>(_ => LocalizeText());
        Subscribe<FocusQuestNodeCommand>(focus => focus.Chapter == ChapterNum, OnFocusQuestNode);
    }

    protected override void OnDataLoad() => Setup();

    private void Setup()
    {
        var (isUnlocked, isCompleted) = (Quest.IsEventUnlocked, Quest.IsEventCompletedAtLeastOnce);
        Node.Require<Button>().Interactable = isUnlocked;
        Node.Child("QuestTitle").SetActive(isUnlocked);
        Node.Child<Image>("Frame/Picture").Sprite = isUnlocked ? QuestSummaryPopupUIView.PictureOf(Quest) : null;
        Node.SetText("QuestProgress/Text", MainMenuText.Percent(Quest.GetProgressByCompletedEntry()));
        Node.Child<Image>("QuestProgress").Sprite = Board(
            isUnlocked ? "ProgressBoard_Normal" : "ProgressBoard_Disabled"
        );
        // Locked is tested first, so a locked quest shows that seal even if it was completed
        // before.
        Node.Child<Image>("Seal").Sprite = Board(
            !isUnlocked ? "Seal_Locked"
            : isCompleted ? "Seal_Done"
            : "Seal_Open"
        );
        foreach (var line in Node.Child("Lines").GetAllInChildren<Image>())
            line.Color = Color.Named(isCompleted ? "white" : "shadow");
        LocalizeText();

        static Sprite? Board(string name) => ResourceManager.GetSpriteByDataKey($"Sprite_UI_QuestSelection_{name}");
    }

    private void LocalizeText() => Node.SetText("QuestTitle/Text", EventTools.TitleOf(Name));

    private void OnFocusQuestNode(FocusQuestNodeCommand focus)
    {
        // Also clears an old focus: a command naming Quest_3 sets this to false in the node of
        // Quest_2.
        _isFocused = focus.QuestMainName == Name;
        Node.Child("Focused").SetActive(_isFocused);
        Node.Child("Seal")
            .ScaleTo(new Vector2(_isFocused ? 1.2f : 1), ChapterSelectionScreenView.ScrollSeconds, Ease.OutBack);
    }

    private void OnQuestNodeButtonClicked()
    {
        // Read before the focus command below goes out, so a first tap only focuses. A second tap
        // opens the summary and repeats the focus, which scrolls the node back into view.
        if (_isFocused)
            Publish(new OpenQuestSummaryPopupUICommand(Name));
        Publish(new FocusQuestNodeCommand(ChapterNum, Name));
    }
}
