/*
 * Keeps the game's status as a stack, so that a popup or minigame can end and the status beneath
 * it returns. Push and Pop change the stack and Announce copies its top to the view model and
 * publishes the change. Two queues listen to that event and run one waiting action a frame after a
 * level becomes playable or the quest selection opens. The service also answers the request to
 * return to the main menu.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

/// <summary>The one place where the game's status changes.</summary>
public sealed class GameService : Service
{
    // The current status is the last entry.
    private readonly List<(GameStatus Status, Type? PopupType)> _stack = [(GameStatus.None, null)];
    /// <summary>
    /// The last change announced. Push and Pop build the next one from it, so fields they don't set
    /// keep their earlier values.
    /// </summary>
    private GameStatusChangedEvent _lastChange;

    [Inject]
    private GameManagerViewModel GameManager { get; set; } = null!;

    public static void AddNormalStatusAction(Action action) =>
        Publish(new AddActionToNormalStatusActionCommand(new(NormalStatusActionType.LevelChange, action)));

    protected override void Setup()
    {
        Subscribe<BackToMainMenuCommand>(BackToMainMenu);
        Subscribe<GameStatusChangeCommand>(Push);
        Subscribe<GameStatusChangeToPrevStatusCommand>(Pop);

        // After the status come the keys in order of priority: a waiting level change runs before
        // a tutorial, and that before the rating request. The others wait for later entries into
        // the status.
        var inLevel = new StatusActionQueue<NormalStatusActionType>(
            GameStatus.Normal,
            NormalStatusActionType.LevelChange,
            NormalStatusActionType.Tutorial,
            NormalStatusActionType.RateApp
        );
        Subscribe<AddActionToNormalStatusActionCommand>(add =>
            inLevel.Add(add.NormalStatusActionInfo.NormalStatusActionType, add.NormalStatusActionInfo.Action)
        );
        // Tested only when a change is announced, so an action added while the status already
        // holds waits until it is entered again.
        Subscribe<GameStatusChangedEvent>(inLevel.IsWaitingFor, _ => StartRoutine(inLevel.RunOneNextFrame()));

        var inMenu = new StatusActionQueue<MainMenuStatusActionType>(
            GameStatus.QuestSelection,
            MainMenuStatusActionType.IllustOpen,
            MainMenuStatusActionType.RateApp
        );
        Subscribe<AddActionToMainMenuStatusActionCommand>(add =>
            inMenu.Add(add.MainMenuStatusActionInfo.MainMenuStatusActionType, add.MainMenuStatusActionInfo.Action)
        );
        Subscribe<GameStatusChangedEvent>(inMenu.IsWaitingFor, _ => StartRoutine(inMenu.RunOneNextFrame()));
    }

    private void Push(GameStatusChangeCommand push)
    {
        _stack.Add((push.NextStatus, push.NextPopupType));
        Announce(
            _lastChange with
            {
                ChangeType = GameStatusChangeType.Push,
                EventType = push.NextEventType,
                PopupType = push.NextPopupType,
                PopupDisplayType = push.NextPopupDisplayType,
                PrevPopupType = push.PrevPopupType,
                PrevPopupDisplayType = PopupDisplayType.None,
            }
        );
    }

    // The story may move on under a popup, so each removes its own entry and leaves newer ones alone.
    private void Pop(GameStatusChangeToPrevStatusCommand pop)
    {
        // Searches from the top for the entry with the same popup type. A pop without one
        // therefore removes the newest entry that belongs to no popup.
        var own = _stack.FindLastIndex(entry => entry.PopupType == pop.PrevPopupType);
        // Index 0 is the None entry at the bottom, which must stay so that the stack has a top,
        // and -1 means that nothing matched.
        if (own < 1)
            return;
        _stack.RemoveAt(own);
        // After the removal, an index below the count means that newer entries lay above. With
        // None, Normal, popup, Event, closing the popup removes index 2 of now 3 entries: Event
        // stays current, so nothing is announced, and only the previous status is set, to Normal.
        if (own < _stack.Count)
        {
            GameManager.PrevGameStatus.Value = _stack[^2].Status;
            return;
        }
        Announce(
            _lastChange with
            {
                ChangeType = GameStatusChangeType.Pop,
                EventType = EventType.None,
                PopupDisplayType = PopupDisplayType.None,
                PrevEventType = pop.PrevEventType,
                PrevPopupType = pop.PrevPopupType,
                PrevPopupDisplayType = pop.PrevPopupDisplayType,
            }
        );
    }

    private void Announce(GameStatusChangedEvent change)
    {
        // Must read the old status before it is overwritten below. After a pop from None, Normal,
        // Minigame, the event's PrevStatus is Minigame, the status just left, while PrevGameStatus
        // becomes None, the entry under the top.
        _lastChange = change with { PrevStatus = GameManager.GameStatus.Value, Status = _stack[^1].Status };
        GameManager.PrevGameStatus.Value = _stack.Count > 1 ? _stack[^2].Status : GameStatus.None;
        GameManager.GameStatus.Value = _lastChange.Status;
        // Published last, so that subscribers find the view model already up to date.
        Publish(_lastChange);
    }

    private static void BackToMainMenu(BackToMainMenuCommand back)
    {
        Publish(new SetUIColorFilterCommand(Color.Black, 0));
        Publish(new BackToMainMenuEvent());
        var settings = new MainMenuSceneSettings(back.MainMenuSceneScreenType);
        Publish(new SceneTransitionCommand("MainMenuScene", back.CurSceneName, settings));
    }
}
