/*
 * Deals shuffled picture cards and lets the player drag them onto numbered boards, one board at a
 * time. Deal builds both rows and SetUpCard gives each card its drag handlers, which call Place
 * for a right card or start FailInMinigame for a wrong one. A card's index in _cards is its place
 * in the story, and _answerHitCount is the index of the board now due. Failure deals everything
 * again in the dark, and the last right card leads to SuccessMinigame.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <param name="SpriteKeys">The cards' pictures in the order of the story.</param>
public sealed record StoryTellerLevel(string[] SpriteKeys);

/// <summary>Dragging shuffled picture cards onto a row of boards in the order in which things happened.</summary>
public sealed class StoryTellerMinigameUIView() : LevelledMinigameUIView<StoryTellerLevel>(MinigameCategory.StoryTeller)
{
    private const int MostCards = 5;
    private const float CardPitch = 356;
    private const float DropReach = 100;

    private SceneObject[] _cards = [];
    private SceneObject[] _boards = [];
    private int _answerHitCount;

    public Template Card { get; set; } = null!;
    public Template Board { get; set; } = null!;

    protected override bool IsPlayable => Level.SpriteKeys.Length > 0;

    protected override void Initialize() => Container.OnClick("StartGuide/Panel/ButtonStart", () => ShowGuide(false));

    protected override void SetUp()
    {
        Deal();
        ShowGuide(true);
    }

    private void ShowGuide(bool shown)
    {
        Container.Child("StartGuide").SetActive(shown);
        Container.Child("GridContainer").SetActive(!shown);
    }

    private void Deal()
    {
        // Of a longer story, only the first five pictures are dealt.
        var count = Math.Min(MostCards, Level.SpriteKeys.Length);
        _answerHitCount = 0;
        _boards = Fill(Container.Child("GridContainer/AnswerGrid"), Board, count);
        _cards = Fill(Container.Child("GridContainer/ImageGrid"), Card, count);
        // Only the starting places are shuffled. The order of _cards stays that of the story,
        // which is what the check at the end of a drag relies on.
        var slots = Enumerable.Range(0, count).ToArray();
        Stage.Random.Shuffle(slots);
        for (var i = 0; i < count; i++)
        {
            (_cards[i].Name, _boards[i].Name) = ($"Card{i + 1}", $"Board{i + 1}");
            _boards[i].Require<UiRect>().At = SlotAt(i);
            _boards[i].Require<UiGroup>().Alpha = i == 0 ? 1 : 0;
            _boards[i].Child("Connector").SetActive(i > 0);
            _boards[i].SetText("Number", (i + 1).ToString(CultureInfo.InvariantCulture));
            SetUpCard(i, SlotAt(slots[i]));
        }

        // Centres the row on 0: four cards stand at -534, -178, 178 and 534.
        Vector2 SlotAt(int slot) => new((slot - (count - 1) / 2f) * CardPitch, 0);
    }

    private void SetUpCard(int index, Vector2 home)
    {
        var (card, drag) = (_cards[index].Require<UiRect>(), _cards[index].Require<Draggable>());
        card.At = home;
        card.Child<Image>("Picture").Sprite = ResourceManager.GetSpriteByDataKey(Level.SpriteKeys[index]);
        drag.DragStarted.Subscribe(_ => card.SceneObject.SetAsLastSibling());
        drag.Dragged.Subscribe(touch => card.SceneObject.Position2D = card.Canvas!.FromScreen(touch.Position));
        drag.DragEnded.Subscribe(_ =>
        {
            // Worked out before Place, which moves _answerHitCount on to the next board. Only the
            // due board counts, so a card dropped elsewhere goes home without penalty.
            var isOnDueBoard =
                Vector2.Distance(card.SceneObject.Position2D, _boards[_answerHitCount].Position2D) <= DropReach;
            if (isOnDueBoard && index == _answerHitCount)
                Place(card.SceneObject);
            else
                card.At = home;
            // Place disables the drag of a right card, so a card on the due board that can still
            // be dragged is a wrong one.
            if (isOnDueBoard && drag.Enabled)
                StartRoutine(FailInMinigame());
        });
    }

    private void Place(SceneObject card)
    {
        card.Position2D = _boards[_answerHitCount++].Position2D;
        card.Require<Draggable>().Enabled = false;
        PlaySound("PaperFlip_03");
        if (_answerHitCount < _boards.Length)
            _boards[_answerHitCount].Require<UiGroup>().FadeTo(1, 0.5f);
        else
            StartRoutine(SuccessMinigame());
    }

    private IEnumerator FailInMinigame()
    {
        PlaySound("PaperCrumpled_01");
        // No card may be moved while the message and the fade run. Deal then brings in new cards,
        // so these need not be enabled again.
        foreach (var card in _cards)
            card.Require<Draggable>().Enabled = false;
        yield return Overlay.ShowMessage($"MinigameMsg_StoryTeller_{LevelNumber}");
        yield return PlayFadeDirection(Deal);
    }

    private IEnumerator SuccessMinigame()
    {
        PlaySound("Success");
        yield return PlayFadeDirection(Close);
        FinishMinigame();
    }
}
