/*
 * Runs a page through its stages: SetUp lays out lines and keyword bars and shows the start popup,
 * the start button plays the three-two-one and then the cursor, and the cursor's event picks the
 * ending. A failure shows a message and goes through SetUp again, back to the start popup. A
 * success fades the game out and the full text in, then opens paging and closing. _canClose guards
 * that last stage and keeps the back key's entry in step with it.
 */
using Moravel.Game.Core;
using Moravel.Game.Journals;

namespace Moravel.Game.Hud;

/// <summary>Making out a page of handwriting, word by word, until the whole of it can be read.</summary>
public sealed class ReadLetterMinigameUIView() : LevelledMinigameUIView<LetterSettingInfo>(MinigameCategory.ReadLetter)
{
    private const string Sheet = "PnlLetter/LetterImage";

    private bool _canClose;

    public Template Line { get; set; } = null!;
    public Template Bar { get; set; } = null!;
    public Sprite[] LineArt { get; set; } = [];

    private LetterCursorView Cursor => Container.Child<LetterCursorView>($"{Sheet}/PnlGame/Cursor");
    private UiGroup Game => Container.Child<UiGroup>($"{Sheet}/PnlGame");
    private Label FullText => Container.Child<Label>($"{Sheet}/FullText");

    protected override void Initialize()
    {
        Container.OnClick("PnlStartPopup/Panel/ButtonStart", () => StartRoutine(Play()));
        Container.OnClick($"{Sheet}/CloseButton", CloseLetterWithFade);
        Container.OnClick($"{Sheet}/ButtonPrevPage", () => TurnTo(FullText.Page - 1));
        Container.OnClick($"{Sheet}/ButtonNextPage", () => TurnTo(FullText.Page + 1));
        // This event names no minigame, so IsOpen keeps a win in another one from starting the
        // ending here.
        Subscribe<MinigameSuccessEvent>(_ => IsOpen, _ => StartRoutine(SuccessMinigame()));
        Subscribe<ReadLetterFailEvent>(_ => StartRoutine(FailInMinigame()));
    }

    protected override void SetUp()
    {
        Container.Child<Image>("PnlLetter").Sprite = Level.Background;
        Container.Child<Image>(Sheet).Sprite = Level.Page;
        (FullText.Text, FullText.Page) = (ResourceManager.GetLocalizedText(TextKeys.LetterText(LevelNumber)), 0);
        (FullText.Alpha, Game.Alpha) = (0, 1);
        foreach (var button in (string[])["CloseButton", "ButtonPrevPage", "ButtonNextPage"])
            Container.Child($"{Sheet}/{button}").SetActive(false);

        foreach (var (i, line) in Fill(Game.Child("Lines"), Line, Level.Speeds.Length).Index())
            (line.Require<UiRect>().At, line.Require<Image>().Sprite) = (
                new(0, Cursor.LineY(i)),
                LineArt[i % LineArt.Length]
            );
        var bars = Array.ConvertAll(
            Fill(Game.Child("KeywordBars"), Bar, Level.Keywords.Length),
            bar => bar.Require<KeywordBarView>()
        );
        // The cursor visits the bars in this order, so the level must list its keywords in reading
        // order. Text keys count from 1.
        foreach (var (i, word) in Level.Keywords.Index())
            bars[i]
                .Show(
                    word,
                    ResourceManager.GetLocalizedText(TextKeys.LetterKeyword(LevelNumber, i + 1)),
                    Cursor.LineY(word.Line)
                );
        Cursor.ResetCursor(Level.Speeds, bars);
        ShowStartPopup(true);
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        // Takes the back action off again if the view goes away while closing is still allowed.
        AllowClosing(false);
    }

    private void ShowStartPopup(bool shown)
    {
        Container.Child("PnlStartPopup").SetActive(shown);
        Container.Child(Sheet).SetActive(!shown);
    }

    private IEnumerator Play()
    {
        ShowStartPopup(false);
        yield return Overlay.Prepare();
        yield return Cursor.Run();
    }

    private IEnumerator FailInMinigame()
    {
        yield return Overlay.ShowMessage($"MinigameMsg_ReadLetter_{LevelNumber}");
        yield return PlayFadeDirection(SetUp);
    }

    private IEnumerator SuccessMinigame()
    {
        yield return Wait.Seconds(2);
        // Not waited for, so that both fades run together.
        Game.FadeTo(0, 1.5f);
        yield return FullText.FadeTo(1, 1.5f);
        Container.Child($"{Sheet}/CloseButton").SetActive(true);
        TurnTo(0);
        AllowClosing(true);
    }

    private void TurnTo(int page)
    {
        // No clamping here: hiding the button at either end is what keeps the page in range, and a
        // single page shows neither.
        FullText.Page = page;
        Container.Child($"{Sheet}/ButtonPrevPage").SetActive(page > 0);
        Container.Child($"{Sheet}/ButtonNextPage").SetActive(page + 1 < FullText.PageCount);
    }

    private void AllowClosing(bool allowed)
    {
        // Publishes on a change alone, so each push has one pop. The pop finds its entry because
        // delegates for the same method on the same object are equal.
        if (allowed != _canClose)
            Publish(
                new UIDepthChangedEvent(allowed ? UIDepthChangeType.Push : UIDepthChangeType.Pop, CloseLetterWithFade)
            );
        _canClose = allowed;
    }

    private void CloseLetterWithFade()
    {
        if (!_canClose)
            return;
        // Comes before the fade, so that a second click or back key cannot start it twice.
        AllowClosing(false);
        StartRoutine(PlayFadeDirection(CloseAndFinish));
    }
}
