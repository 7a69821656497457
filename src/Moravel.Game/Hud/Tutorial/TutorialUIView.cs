/*
 * Shows tutorial pages in a popup and moves through them by button, tap or key.
 * OpenTutorialCommandHandler chooses the pages and the first one, ShowTutorialPage draws it, and
 * Advance and Turn go on from there. The pages come from the view model, which is filled when
 * OnDataLoad raises its signal, so an open command finds nothing before that.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <summary>The how-to pages: all of them from the settings, or those of one category when the story asks.</summary>
public sealed class TutorialUIView : BasePopupUIView
{
    /// <summary>
    /// The pages of the current opening, with _curPage as an index into them. Turn divides by their
    /// count, so it needs at least one page.
    /// </summary>
    private List<TutorialItemViewModel> _pages = [];
    private int _curPage;

    public override TutorialUIViewModel ViewModel => (TutorialUIViewModel)base.ViewModel;

    private SceneObject Panel => UiContainer!.Child("Panel");

    protected override void Bind()
    {
        base.Bind();
        Panel.OnClick("ButtonClose", Close);
        Panel.OnClick("ButtonLeftPage", () => Turn(-1));
        Panel.OnClick("ButtonRightPage", () => Turn(1));
        UiContainer!.OnClick("Panel", Advance);
        Subscribe<OpenTutorialCommand>(OpenTutorialCommandHandler);
    }

    protected override void OnDataLoad() => ViewModel.LoadTutorialItems.Raise();

    // The keys that a desktop player reaches for: Space or Enter to read on, the arrows to turn either way.
    protected override void OnFrame()
    {
        // Keys typed into a text field must not turn or close the page.
        if (!IsOpen || Canvases.Current.IsTyping)
            return;
        var input = Stage.Input;
        if (input.WentDown(Key.Space) || input.WentDown(Key.Enter))
            Advance();
        else if (_pages.Count > 1 && (input.WentDown(Key.Left) || input.WentDown(Key.Right)))
            Turn(input.WentDown(Key.Left) ? -1 : 1);
    }

    private void OpenTutorialCommandHandler(OpenTutorialCommand command)
    {
        var isAll = command.TutorialOpenType == TutorialOpenType.All;
        // The category is needed even for All, because it decides the first page. Without a match
        // nothing opens, and only the request for a single category logs an error.
        if (ViewModel.Find(command.Category) is not { } first)
        {
            if (!isAll)
                Log.Error($"There is no how-to page of the category {command.Category} to open.");
            return;
        }

        // Opening all pages unlocks the starting one; a request for one category leaves the flag
        // as it was.
        first.IsUnlocked |= isAll;
        // Either way _pages is a new list, so adding the hint below does not change the view
        // model's collection.
        _pages = isAll ? [.. ViewModel.TutorialItemCollection] : [first];
        // The "Move" page brings "Hint" along as a second page if there is one, and the count of 2
        // then shows the page buttons and circles.
        if (!isAll && command.Category == "Move" && ViewModel.Find("Hint") is { } hint)
            _pages.Add(hint);
        foreach (var control in (string[])["ButtonLeftPage", "ButtonRightPage", "PageCircles"])
            Panel.Child(control).SetActive(_pages.Count > 1);
        ShowTutorialPage(_pages.IndexOf(first));
        Show();
    }

    /// <summary>To the next page, as a reader does, and closed from the last.</summary>
    private void Advance()
    {
        if (_curPage < _pages.Count - 1)
            Turn(1);
        else
            Close();
    }

    /// <summary>
    /// Wraps at both ends. Adding the count keeps the dividend from going negative: of 5 pages, a
    /// step of -1 from page 0 gives (0 - 1 + 5) % 5 = 4, and a step of 1 from page 4 gives 0.
    /// </summary>
    private void Turn(int step) => ShowTutorialPage((_curPage + step + _pages.Count) % _pages.Count);

    private void ShowTutorialPage(int page)
    {
        _curPage = page;
        var data = _pages[page].Data;
        Panel.Child<TextLocalizer>("Header/Text").Key = data.LocalizedTitle;
        Panel.Child<TextLocalizer>("TextDescription").Key = data.LocalizedDescription;
        // The scene's slots set the limit. With three slots and two sprite keys the third slot is
        // hidden, and keys beyond the last slot are not shown.
        foreach (var (index, slot) in Panel.Child("ImageContainer").Children.Index())
        {
            slot.SetActive(index < data.SpriteKeys.Count);
            if (index < data.SpriteKeys.Count)
                slot.Child<Image>("ImageContent").Sprite = ResourceManager.GetSpriteByDataKey(data.SpriteKeys[index]);
        }
        ChangePageCircle();
    }

    private void ChangePageCircle()
    {
        foreach (var (index, dot) in Panel.Child("PageCircles").Children.Index())
        {
            dot.SetActive(index < _pages.Count);
            dot.Require<Image>().Sprite = ResourceManager.GetSpriteByDataKey(
                index == _curPage ? "Sprite_Tutorial_SelectedPageIcon" : "Sprite_Tutorial_PageIcon"
            );
        }
    }
}
