/*
 * Opens and closes the chapter screen and scrolls it to the focused chapter. Opening publishes the
 * focus command before Show, and this view hears that command itself, as do the nodes. A tap on a
 * node takes the same path to the scrolling.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

public sealed class ChapterSelectionScreenView : BaseUIView
{
    /// <summary>
    /// Shared with ChapterNodeView, so cards finish resizing as the scroll ends.
    /// </summary>
    public const float ScrollSeconds = 0.3f;

    private int _focusedChapter = -1;

    public override MainMenuRootViewModel ViewModel => (MainMenuRootViewModel)base.ViewModel;

    private ScrollView ScrollRect => UiContainer!.Child<ScrollView>("ScrollRect");

    // The nodes must hear the first focus command, which comes before they are shown.
    protected override void Initialize() =>
        SceneObject.GetAllInChildren<ChapterNodeView>().ForEach(node => node.EnsureLoaded());

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<OpenChapterSelectionScreenCommand>(OnOpenChapterSelectionScreen);
        Subscribe<CloseChapterSelectionScreenCommand>(_ => Close());
        Subscribe<FocusChapterNodeCommand>(focus => StartRoutine(MoveScrollRectToFocusedChapterNode(focus.ChapterNum)));
    }

    private void OnOpenChapterSelectionScreen(OpenChapterSelectionScreenCommand command)
    {
        Publish(new FocusChapterNodeCommand(command.FocusChapterNum));
        Publish(new GameStatusChangeCommand(GameStatus.ChapterSelection));
        Show();
    }

    private IEnumerator MoveScrollRectToFocusedChapterNode(int chapter)
    {
        // The last chapter is remembered after closing, so focusing it again does not scroll.
        if (chapter == _focusedChapter)
            yield break;
        _focusedChapter = chapter;
        // Waits a frame, because on opening the focus command comes before Show.
        yield return null;
        ScrollRect.ScrollTo(ScrollRect.Content.Child($"ChapterNode_{chapter}"), ScrollSeconds);
    }
}
