/*
 * Wins the minigame that is running by finding its open view and playing by that view's rules.
 * Games with a known answer are solved in one go from their level data, while swiping and running
 * are tried again through Repeat. The list of recorded FinishMinigameCommand is shared by both: it
 * stops Repeat and tells WinMinigame that the game is over.
 */
namespace Moravel.Driver;

public sealed partial class Playthrough
{
    /// <summary>Wins whichever minigame is running, by the pointer, and plays on until the story has it back.</summary>
    public void WinMinigame()
    {
        Until(() => Status == GameStatus.Minigame, within: 20, "a minigame");
        // Recording has to begin before the first click, or a quick finish would be missed.
        var finishes = Record<FinishMinigameCommand>();
        Step(2);
        switch (Run(() => Stage.Scenes.FindAll<MinigameRootUIView>().Find(view => view.IsOpen)))
        {
            case ReadLetterMinigameUIView:
                ReadLetter();
                ClickOn("Letter/CloseButton");
                break;
            case BreakingMirrorMinigameUIView:
                Until(() => IsShown("PnlTimer"));
                // The number of clicks is not known beforehand; the timer panel going away marks
                // the end.
                while (IsShown("PnlTimer"))
                    ClickOn("ValidAreaButton");
                break;
            case SecretDoorMinigameUIView door:
                if (IsShown("SecretDoor/ButtonStart"))
                    ClickOn("SecretDoor/ButtonStart");
                // The digits are clicked in the order of the code, so a 3 clicks Dial3.
                Array.ForEach(door.Level.Digits, digit => ClickOn($"Dial{digit}"));
                break;
            case StoryTellerMinigameUIView story:
                if (IsShown("StoryTeller/ButtonStart"))
                    ClickOn("StoryTeller/ButtonStart");
                var steps = Enumerable.Range(1, story.Level.SpriteKeys.Length);
                // The filter is lazy, so each card is checked just before its own turn, and cards
                // that can no longer be dragged are skipped. Card and board share a number,
                // counted from 1.
                foreach (var step in steps.Where(step => Find($"Card{step}")!.Require<Draggable>().Enabled))
                    Drag(PlaceOf($"Card{step}"), PlaceOf($"Board{step}"));
                break;
            case QTESwipeUIView:
                Repeat(SwipeAlongArrow, finishes);
                break;
            case TouchMinigameUIView tap:
                Array.ForEach(tap.Level.Positions, _ => ClickOn("TapButton"));
                break;
            default:
                Repeat(RunForTheGoal, finishes);
                break;
        }
        // Repeat can give up without a finish, so this wait is needed after it too.
        Until(() => finishes.Count > 0, step: "the end of the minigame");
    }

    /// <summary>Plays the letter up to where its whole text shows, with taps that take less than a frame.</summary>
    public void ReadLetter()
    {
        ClickOn("Letter/ButtonStart");
        var cursor = Find("Letter/Cursor")!;
        foreach (var bar in Find("KeywordBars")!.Children)
        {
            // The glass moves by itself, so each tap waits until it is within 50 units of the
            // word.
            Until(() => Vector2.Distance(cursor.Position2D, bar.Position2D) < 50, step: "the glass to reach a word");
            Stage.Input.Add(new(InputKind.PointerDown) { Position = Stage.ScreenSize / 2 });
            Send(new(InputKind.PointerUp) { Position = Stage.ScreenSize / 2 });
        }
    }

    private void Repeat(Action attempt, List<FinishMinigameCommand> finishes)
    {
        // At most 300 attempts with a pause of 0.2 each, so 60 in pauses alone, besides the time
        // the attempts take.
        for (var left = 300; left > 0 && finishes.Count == 0; left--)
        {
            attempt();
            Pass(0.2);
        }
    }

    private void SwipeAlongArrow()
    {
        // Turns a vector of 0.4 screen heights by the arrow's matrix, leaving out its position. At
        // a height of 720 that is 288 before any scaling, half on each side of the screen's
        // centre. The arrow is looked up anew on each attempt.
        var along = Vector2.TransformNormal(new Vector2(Stage.ScreenSize.Y * 0.4f, 0), Find("Swipe/Arrow")!.ToWorld);
        Drag(Stage.ScreenSize / 2 - along / 2, Stage.ScreenSize / 2 + along / 2);
    }

    private void RunForTheGoal()
    {
        // Does nothing while control is away or no marker is set, and Repeat tries again. The walk
        // stops once the marker is destroyed, so the next attempt can head for a new one.
        if (Player.ViewModel.IsControllable && Get<RunawayMinigameView>().Marker.OrNone() is { } goal)
            WalkTo(() => goal.Position2D, () => goal.IsDestroyed);
    }
}
