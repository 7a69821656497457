/*
 * Joins the chapter tabs, the quest rows and the reader of the story review. Showing the popup
 * selects a chapter tab, the tab fills the rows, and a row that is switched on hands its quest to
 * the reader. Each step is set off by a toggle's change, so the code switches toggles off before
 * it selects one. The texts come from a recap that is built again when the language changes.
 */
using Moravel.Game.Core;
using static Moravel.Game.Core.DdbVariableConst;

namespace Moravel.Game.Menus;

public sealed class StoryReviewUIViewModel : BasePopupUIViewModel;

/// <summary>Lets the player read again what was said in the quests played so far. It opens where they left off.</summary>
public sealed class StoryReviewUIView : BasePopupUIView
{
    private readonly List<QuestElement> _rows = [];
    private StoryRecap _recap = null!;

    /// <summary>True while the popup makes its own first selection.</summary>
    private bool _isOpening;

    public override StoryReviewUIViewModel ViewModel => (StoryReviewUIViewModel)base.ViewModel;

    public Template RowTemplate { get; set; } = null!;

    private SceneObject Panel => UiContainer!.Child("Panel");
    private ToggleGroup Tabs => Panel.Child<ToggleGroup>("ToggleGroupChapter");
    private ScrollView QuestList => Panel.Child<ScrollView>("PanelQuestElementList");
    private EntryDialogueReviewInterface Reader => Panel.Child<EntryDialogueReviewInterface>("PanelDialogue");

    protected override void Initialize()
    {
        _recap = new StoryRecap();
        // The lambda looks up the field at each call, so entries reach the new recap after a
        // language change. A method group would stay bound to the first one.
        Ddb.Engine.Conversations.EntryPassed += entry => _recap.NotePassed(entry);
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<OpenStoryReviewUICommand>(_ => Show());
        Subscribe<LanguageChangedEvent>(_ =>
        {
            _recap = new StoryRecap();
            if (IsOpen)
                SelectChapter();
        });

        Panel.OnClick("ButtonClose", Close);
        // A tab's position is its chapter number, counted from 0.
        foreach (var (chapter, tab) in Tabs.Toggles.Index())
            WhenChosen(tab, () => ShowQuestElementList(chapter));
    }

    protected override void OnActive()
    {
        base.OnActive();
        SelectChapter();
    }

    private static void WhenChosen(Toggle toggle, Action chosen) =>
        toggle.Changed.Subscribe(isOn =>
        {
            if (isOn)
                chosen();
        });

    private void SelectChapter()
    {
        var tabs = Tabs.Toggles;
        // Held within the tabs: with five of them, a stored 7 gives 4. The current chapter is then
        // held to this limit, so a hidden tab is never selected.
        var furthest = Math.Clamp(Ddb.Variables[LastCompletedChapterByStoryOrder].AsInt, 0, tabs.Count - 1);
        foreach (var (chapter, tab) in tabs.Index())
            tab.SceneObject.SetActive(chapter <= furthest);

        // With all tabs off, switching one on is a change even if it was selected before, and its
        // list is filled again.
        Tabs.SwitchAllOff();
        // The handlers read this flag while the tab is being switched on, so it must surround that
        // one assignment.
        _isOpening = true;
        tabs[Math.Clamp(Ddb.Variables[CurChapter].AsInt, 0, furthest)].IsOn = true;
        _isOpening = false;
    }

    private void ShowQuestElementList(int chapter)
    {
        var quests = _recap.QuestsOf(chapter);
        while (_rows.Count < quests.Count)
            AddRow();
        foreach (var (i, row) in _rows.Index())
        {
            // Switched off before the row takes another quest, so that selecting it later counts
            // as a change.
            row.Toggle.IsOn = false;
            row.Show(quests.ElementAtOrDefault(i));
        }

        Reader.ClearDialogue();
        var last = Ddb.Variables[LastCompletedQuestMainName].AsText;
        // On opening, only the quest completed last will do, and none is selected if it is not
        // open in this chapter. After a click on a tab, or with no such quest stored, the first
        // open row is taken.
        var anyWillDo = !_isOpening || BRTools.IsNullOrEmptyOrNil(last);
        _rows.Find(row => row.IsOpen && (anyWillDo || row.QuestDialogue!.QuestMainName == last))?.Toggle.IsOn = true;
    }

    private void AddRow()
    {
        var row = RowTemplate.Instantiate(QuestList.Content.SceneObject).Require<QuestElement>();
        _rows.Add(row);
        WhenChosen(
            row.Toggle,
            () =>
            {
                // The quest is read when the row is chosen, as rows are reused between chapters.
                // Only the popup's own selection goes to the last completed entry; a click passes
                // null, for the first.
                Reader.Show(row.QuestDialogue!, _isOpening ? LastCompletedEntryNum() : null);
                StartRoutine(MoveScrollToFocusedQuestNode(row));
            }
        );
    }

    /// <summary>
    /// Takes the third part of the name, so "A_B_3" gives 3. A name with fewer parts, or a third
    /// part that is no number, gives null.
    /// </summary>
    private static int? LastCompletedEntryNum() =>
        Ddb.Variables[LastCompletedQuestFullName].AsText.Split('_') is [_, _, var number, ..]
        && int.TryParse(number, CultureInfo.InvariantCulture, out var entryNum)
            ? entryNum
            : null;

    // The list has no layout until the popup has been shown.
    private IEnumerator MoveScrollToFocusedQuestNode(QuestElement row)
    {
        yield return null;
        QuestList.ScrollTo(row.SceneObject, 0.3f);
    }
}
