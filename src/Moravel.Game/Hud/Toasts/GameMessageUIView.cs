/*
 * Queues toasts, shows them in a fixed set of slots when the game state allows, and separately
 * fades a save notice in and out. A new toast enters _waiting, and RestartShowing starts the
 * routine that fills free slots and reveals the panel a frame later. PutAway only hides the panel:
 * slots and queue keep their toasts, which return when showing restarts. ResetGameMessage is what
 * discards them, on a quest start, a data reset, the delete button, the back key or when the view
 * goes inactive.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Hud;

public sealed class GameMessageUIViewModel : BaseUIViewModel;

/// <summary>
/// The toasts, as many at a time as there are slots, and the mark that a save has completed. Toasts show only in free
/// play and on the quest screen, and wait meanwhile.
/// </summary>
public sealed class GameMessageUIView : BaseUIView
{
    private const float MenuBarHeight = 170;

    /// <summary>
    /// The position is the rank, so achievements (0) go before characters (1) and footnotes (2). A
    /// type missing here would get -1 from Array.IndexOf and go before them all.
    /// </summary>
    private static readonly GameMessageType[] Priority =
    [
        GameMessageType.Achievement,
        GameMessageType.CharacterInfo,
        GameMessageType.Footnote,
    ];

    private readonly List<GameMessageInfo> _waiting = [];
    private Routine? _showRoutine;
    private TweenSequence? _saveMessage;
    /// <summary>
    /// Set when a slot is filled and cleared once the list has unfolded. If the routine is stopped
    /// in between, it stays true and the next run still unfolds the list.
    /// </summary>
    private bool _hasNewMessage;

    [Inject]
    private GameManagerViewModel GameManager { get; set; } = null!;

    public override GameMessageUIViewModel ViewModel => (GameMessageUIViewModel)base.ViewModel;

    // A conversation that is no story event leaves the game in Normal, and its lines must not be covered either.
    private bool CanShow =>
        GameManager.GameStatus.Value is GameStatus.Normal or GameStatus.QuestSelection
        && !Ddb.Engine.Conversations.IsActive;
    private ShowHide Panel => UiContainer!.Child<ShowHide>("GameMessageUI");
    private ShowHide List => Panel.Child<ShowHide>("List");
    private UiGroup SaveMessage => UiContainer!.Child<UiGroup>("SaveMessageContainer");
    private bool IsAnyShowing => Slots.Any(slot => slot.GameMessageInfo is not null);

    private IEnumerable<GameMessagePieceView> Slots =>
        List.SceneObject.Children.Select(slot => slot.Get<GameMessagePieceView>()!);

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<EnqueueGameMessageCommand>(enqueue => EnqueueToWaitingGameMessage(enqueue.MessageInfo));
        Subscribe<RemoveGameMessageCommand>(remove => RemoveGameMessage(remove.GameMessageInfo));
        Subscribe<QuestStartEvent>(_ => ResetAllMessage());
        Subscribe<DataSaveEvent>(save => save.State == DataSaveState.Completed, _ => ShowSaveMessage());
        Subscribe<GameStatusChangedEvent>(
            change => change.Status is GameStatus.EventEnd or GameStatus.Minigame,
            _ => PutAway()
        );
        Subscribe<ConversationStartedEvent>(_ => PutAway());
        Subscribe<ConversationEndedEvent>(_ => RestartShowing());
        Panel.SceneObject.OnClick("Buttons/ButtonShowHide", () => Unfold(!List.IsVisible));
        Panel.SceneObject.OnClick("Buttons/ButtonDeleteAll", ResetGameMessage);
    }

    protected override void OnGameStatusTitleChanged(GameStatusChangedEvent change)
    {
        // The first arrival at the title opens the view, with the save notice at zero alpha. It
        // also reopens the view after OnLevelEndReady has closed it for the ending.
        if (!IsOpen)
        {
            Show();
            ResetSaveMessage();
        }
        PutAway();
    }

    protected override void OnGameStatusNormalChanged(GameStatusChangedEvent change) => RestartShowing();

    protected override void OnGameStatusQuestSelectionChanged(GameStatusChangedEvent change)
    {
        // Coming from the chapter selection cuts the save notice short as well. From any other
        // status it may finish its fade.
        if (change.PrevStatus == GameStatus.ChapterSelection)
            PutAwayWithSaveMessage();
        RestartShowing();
    }

    protected override void OnGameStatusChapterSelectionChanged(GameStatusChangedEvent change)
    {
        // Coming from the title, where the toasts were already put away, nothing is done and a
        // save notice may run on.
        if (change.PrevStatus != GameStatus.Title)
            PutAwayWithSaveMessage();
    }

    protected override void OnGameStatusEventChanged(GameStatusChangedEvent change) => PutAwayWithSaveMessage();

    protected override void OnGameStatusPopupChanged(GameStatusChangedEvent change) => PutAway();

    protected override void OnLevelEndReady(LevelEndReadyEvent end)
    {
        // On the way to the ending the whole view closes, while a change of level only hides the
        // panel and keeps the toasts.
        if (end is (LevelEndReadyEventState.Start, SceneTransitionType.LevelToEnding))
            Close();
        else if (end is (LevelEndReadyEventState.Start, SceneTransitionType.LevelToLevel))
            PutAway();
    }

    protected override void OnDataReset() => ResetAllMessage();

    protected override void OnInactive() => ResetAllMessage();

    private void EnqueueToWaitingGameMessage(GameMessageInfo info)
    {
        if (string.IsNullOrEmpty(info.Message))
        {
            Log.Error("A toast with no text is dropped.");
            return;
        }
        _waiting.Add(info);
        RestartShowing();
    }

    private void RemoveGameMessage(GameMessageInfo info)
    {
        // The toast may no longer be in a slot, in which case only the check for an empty panel
        // remains.
        SlotOf(info)?.ResetGameMessagePiece();
        if (!IsAnyShowing)
            PutAway();
    }

    /// <summary>
    /// Toasts are compared by value, so two with the same type, text and key count as one. Passing
    /// null finds the first free slot.
    /// </summary>
    private GameMessagePieceView? SlotOf(GameMessageInfo? info) =>
        Slots.FirstOrDefault(slot => slot.GameMessageInfo == info);

    private void RestartShowing()
    {
        // Stopping the earlier run leaves one ShowMessages at work, however many toasts arrive in
        // a frame.
        _showRoutine?.Stop();
        if (IsOpen && CanShow)
            _showRoutine = StartRoutine(ShowMessages());
        else
            PutAway();
    }

    private IEnumerator ShowMessages()
    {
        // Slots are filled before the wait and revealed after it. If a conversation starts
        // meanwhile, PutAway stops the routine here and the toasts stay in their hidden slots.
        FillFreeSlots();
        // A conversation or popup often follows in the same frame.
        yield return null;
        // On the quest screen the panel is lifted by 170 to clear the menu bar; elsewhere the
        // margin goes back to 0.
        var floor = GameManager.GameStatus.Value == GameStatus.QuestSelection ? MenuBarHeight : 0;
        Panel.SceneObject.Require<UiRect>().Margin = new Insets(0, 0, 0, floor);
        // CanShow is asked again because the status may have changed during the wait.
        SetGameMessageActive(IsAnyShowing && CanShow);
        if (_hasNewMessage)
            Unfold(true);
        _hasNewMessage = false;
    }

    // On the quest screen only the strip above the menu bar is free of quests, and it holds one toast.
    private void FillFreeSlots()
    {
        var room = GameManager.GameStatus.Value == GameStatus.QuestSelection ? 1 : Slots.Count();
        // The sort is stable, so toasts of one type keep their order of arrival. ToList gives the
        // loop its own list, which lets the body remove from _waiting.
        foreach (var info in _waiting.OrderBy(info => Array.IndexOf(Priority, info.MessageType)).ToList())
        {
            // With three slots of which two are taken, one more toast goes in and the rest keep
            // waiting. On the quest screen one taken slot is already enough to stop.
            if (Slots.Count(slot => slot.GameMessageInfo is not null) >= room || SlotOf(null) is not { } free)
                return;
            // Removal comes before the check for a duplicate, so a toast equal to one in a slot is
            // dropped instead of staying in the queue.
            _waiting.Remove(info);
            if (SlotOf(info) is not null)
                continue;
            free.SetGameMessagePiece(info);
            _hasNewMessage = true;
        }
    }

    private void Unfold(bool isUnfolded)
    {
        List.Slide(isUnfolded);
        Panel.Child("Buttons/ButtonShowHide/Icon").SetActive(isUnfolded);
        Panel.Child("Buttons/ButtonShowHide/IconFolded").SetActive(!isUnfolded);
    }

    /// <summary>While toasts are seen, the back key clears them.</summary>
    private void SetGameMessageActive(bool active)
    {
        // Only a real change of visibility goes on, which keeps each Push matched by one Pop.
        // Without this, repeated PutAway calls would pop depths that were never pushed.
        if (active == Panel.IsVisible)
            return;
        Panel.Slide(active, instantly: true);
        Publish(new UIDepthChangedEvent(active ? UIDepthChangeType.Push : UIDepthChangeType.Pop, ResetGameMessage));
    }

    private void PutAway()
    {
        _showRoutine?.Stop();
        SetGameMessageActive(false);
    }

    private void PutAwayWithSaveMessage()
    {
        PutAway();
        ResetSaveMessage();
    }

    private void ResetGameMessage()
    {
        // The panel goes first, which also takes ResetGameMessage off the back key. The list is
        // then folded at once, so the next new toast slides it open again.
        PutAway();
        _waiting.Clear();
        foreach (var slot in Slots)
            slot.ResetGameMessagePiece();
        List.Hide(instantly: true);
    }

    private void ResetAllMessage()
    {
        ResetGameMessage();
        ResetSaveMessage();
    }

    private void ShowSaveMessage()
    {
        // The old sequence is stopped so that its fade-out does not pull against the new fade-in
        // when two saves come close together.
        _saveMessage?.Stop();
        _saveMessage = new TweenSequence(SceneObject)
            .Append(() => SaveMessage.FadeTo(1, 1))
            .Pause(1.5f)
            .Append(() => SaveMessage.FadeTo(0, 1));
    }

    private void ResetSaveMessage()
    {
        // A stopped fade can leave the notice half visible, so the alpha is set to zero by hand.
        _saveMessage?.Stop();
        SaveMessage.Alpha = 0;
    }
}
