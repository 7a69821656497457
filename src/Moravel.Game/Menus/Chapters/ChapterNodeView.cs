/*
 * Shows a chapter's title and progress, and handles the taps on its card. A tap does not change
 * the card directly: it publishes FocusChapterNodeCommand, which the nodes all hear, so one lights
 * up as the others dim. Setup fills in the progress and runs again when data is loaded, while
 * LocalizeText follows the language.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

/// <summary>A chapter's card. The first tap focuses it and the second opens its quests.</summary>
public sealed class ChapterNodeView : BaseUIView
{
    private bool _isFocused;

    public override MainMenuRootViewModel ViewModel => (MainMenuRootViewModel)base.ViewModel;

    /// <summary>
    /// Read from the object's name; ChapterSelectionScreenView finds the node by the same name, as
    /// in ChapterNode_3, so renaming one breaks both.
    /// </summary>
    private int ChapterNum => MainMenuText.NumberIn(Name);
    private SceneObject Card => UiContainer!;

    protected override void Initialize()
    {
        Setup();
        LocalizeText();
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Card.OnClick(".", OnChapterButtonClicked);
        Subscribe<LanguageChangedEvent>(_ => LocalizeText());
        Subscribe<FocusChapterNodeCommand>(OnFocusChapterNode);
    }

    protected override void OnDataLoad() => Setup();

    private void Setup()
    {
        // Chapters past LastChapter keep their card, but it cannot be pressed and shows ComingSoon
        // in place of a percentage.
        var isPlayable = ChapterNum <= MainMenuRootView.LastChapter;
        Card.Require<Button>().Interactable = isPlayable;
        Card.Child("ComingSoon").SetActive(!isPlayable);
        Card.SetText("TextChapterProgress", isPlayable ? MainMenuText.Percent(GetChapterProgress()) : "");
    }

    /// <summary>
    /// Each quest weighs the same however many entries it has: quests at 1 and 0.5 give 0.75.
    /// DefaultIfEmpty supplies a 0 for a chapter without quests, since Average throws on an empty
    /// sequence.
    /// </summary>
    private float GetChapterProgress() =>
        DdbManager
            .GetQuestItemListByChapter(ChapterNum)
            .Select(quest => new EventDetailInfo(quest.Name).GetProgressByCompletedEntryAtLeastOnceCount())
            .DefaultIfEmpty()
            .Average();

    private void LocalizeText()
    {
        var (number, name) = MainMenuText.OfChapter(ChapterNum);
        Card.SetText("TextChapterNum", number);
        // Breaks the title after a colon, so that "A: B" takes two lines.
        Card.SetText("TextChapterTitle", name.Replace(": ", ":\n"));
    }

    private void OnChapterButtonClicked()
    {
        if (_isFocused)
        {
            Publish(new CloseChapterSelectionScreenCommand());
            Publish(new OpenQuestSelectionScreenCommand(ChapterNum));
        }
        else
            Publish(new FocusChapterNodeCommand(ChapterNum));
    }

    private void OnFocusChapterNode(FocusChapterNodeCommand focus)
    {
        // Also runs for a focus set by the screen on opening, so a single tap on that chapter
        // opens its quests.
        _isFocused = focus.ChapterNum == ChapterNum;
        Card.Child("Focused").SetActive(_isFocused);
        Card.Child("Unfocused").SetActive(!_isFocused);
        Card.ScaleTo(new Vector2(_isFocused ? 1.06f : 0.94f), ChapterSelectionScreenView.ScrollSeconds);
    }
}
