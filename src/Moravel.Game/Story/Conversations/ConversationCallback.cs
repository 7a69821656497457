/*
 * Listens to the dialogue engine and turns its start and end signals into game events and status
 * changes. At a start it remembers the conversation only if the conversation manager set it up; at
 * an end that memory, its event entry and the cancel variable select one of three paths. A
 * conversation without an entry releases a held status, a cancelled event is rolled back by
 * Cancel, and a finished one goes through the Complete routine. Complete publishes its steps in a
 * fixed order, because other controllers record, save and clear state on them.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Sound;

namespace Moravel.Game.Story;

/// <summary>Announces conversations to the game, and takes the end of a story event through its steps.</summary>
public sealed class ConversationCallback : Service
{
    /// <summary>
    /// Null when the engine plays something the manager did not set up. It is kept after the end,
    /// so CancelConversation also checks that a conversation is active.
    /// </summary>
    private ConversationInfo? _running;

    // Set while a conversation that is no story event holds Event across a change of level.
    private bool _holdsEvent;

    protected override void Setup()
    {
        Ddb.Engine.Conversations.Started += _ => OnConversationStart();
        Ddb.Engine.Conversations.Ended += _ => OnConversationEnd();
        // The name of the entry just completed therefore lasts only until the status is Normal
        // again.
        Subscribe<GameStatusChangedEvent>(change => change.Status == GameStatus.Normal, _ => SetJustCompleted(""));
        Subscribe<CancelConversationCommand>(_ => CancelConversation());
        Subscribe<GameStatusChangedEvent>(
            change => change.Status == GameStatus.LevelLoaded && Ddb.Engine.Conversations.IsActive,
            _ => HoldEvent()
        );
    }

    private void OnConversationStart()
    {
        // A level's script starts its conversations itself, and must not finish an event that was cancelled earlier.
        var info = BRTools.ConversationManager.CurConversationInfo.Value;
        // The manager may still hold an older conversation, since a cancel does not clear it, so
        // the titles must match.
        _running = info?.Name == Ddb.Engine.Conversations.Current?.Title ? info : null;
        if (_running is not null)
            Ddb.Variables[DdbVariableConst.IsConversationCanceled] = false;
        Publish(new ConversationStartedEvent());
    }

    /// <summary>
    /// The flag is a story variable, saved with the rest. Set outside an event, it would stay until the next event ends
    /// and cancel that one instead.
    /// </summary>
    private void CancelConversation()
    {
        if (_running is not null && Ddb.Engine.Conversations.IsActive)
            Ddb.Variables[DdbVariableConst.IsConversationCanceled] = true;
        // Stopping comes after setting the flag, because OnConversationEnd reads it to choose
        // between Cancel and Complete.
        Ddb.Engine.Conversations.Stop();
    }

    private void HoldEvent()
    {
        // A story event leaves this false, as Complete or Cancel ends its status.
        _holdsEvent = _running?.EventDetailInfo is null;
        Publish(new GameStatusChangeCommand(GameStatus.Event));
    }

    private void OnConversationEnd()
    {
        if (_running is not { EventDetailInfo: { } entry } info)
            ReleaseEvent();
        else if (Ddb.Variables[DdbVariableConst.IsConversationCanceled].AsBool)
            Cancel(info);
        else
            StartRoutine(Complete(info, entry));
        // This does not wait for Complete, which may still be in the middle of its steps.
        Publish(new ConversationEndedEvent());
    }

    private void ReleaseEvent()
    {
        if (!_holdsEvent)
            return;
        _holdsEvent = false;
        // If another status has taken over meanwhile, it is left alone.
        if (BRTools.GameManager.GameStatus.Value == GameStatus.Event)
            Publish(new GameStatusChangeCommand(GameStatus.Normal));
    }

    private static void Cancel(ConversationInfo info)
    {
        // No End step follows a cancel, so the manager keeps this conversation as its current one.
        Publish(new ConversationEvent(ConversationEventState.Cancel, info.Type, info));
        Ddb.Variables[DdbVariableConst.IsConversationCanceled] = false;
        Publish(new GameStatusChangeCommand(GameStatus.Normal));
    }

    private static IEnumerator Complete(ConversationInfo info, EventDetailInfo entry)
    {
        // The name is read before End, where a direction that is still active has the EntryNum of
        // this same object set to 0.
        SetJustCompleted(entry.FullName);
        Publish(new ConversationEvent(ConversationEventState.CompleteEvent, info.Type, info));
        Publish(new ConversationEvent(ConversationEventState.AfterCompleteEvent, info.Type, info));
        Publish(new ConversationEvent(ConversationEventState.Save, info.Type, info));
        Publish(new ConversationEvent(ConversationEventState.End, info.Type));
        Publish(new GameStatusChangeCommand(GameStatus.EventEnd));
        // CompleteEvent has been published by now, so this reads the new state. With entries left,
        // the next sequence gets one frame to start and change the status.
        if (!entry.IsCompleted)
        {
            Publish(new TrySequenceTriggerCommand());
            yield return null;
        }

        // A popup that opened in that frame returns to this status, which nothing else would end.
        var game = BRTools.GameManager;
        if (game.PrevGameStatus.Value == GameStatus.EventEnd && game.GameStatus.Value == GameStatus.Popup)
            yield return Leaving(GameStatus.Popup);

        // Something else, such as a following event, now owns the status, so neither the music nor
        // the status is touched.
        if (game.GameStatus.Value != GameStatus.EventEnd)
            yield break;
        if (entry is { EventType: EventType.Quest, IsCompleted: true })
        {
            LeaveLevel(entry);
            yield break;
        }
        Publish(new RefreshMusicCommand(FadeInDuration: 1, FadeOutDuration: 1.5f));
        Publish(new GameStatusChangeCommand(GameStatus.Normal));
    }

    private static async Task Leaving(GameStatus status)
    {
        // Continuations run asynchronously so that the waiting code does not resume inside the
        // event handler. TrySetResult tolerates a second change before the subscription is
        // disposed.
        var left = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = Stage.Current.Events.Subscribe<GameStatusChangedEvent>(
            change => change.Status != status,
            _ => left.TrySetResult()
        );
        await left.Task;
    }

    private static void LeaveLevel(EventDetailInfo quest)
    {
        // The ending goes first, then the first chapter in data order whose condition holds, and
        // the quest screen if there is none.
        if (quest.IsEndingEvent)
            Publish(new SceneTransitionCommand("EndingScene", Ddb.CurSceneName));
        else if (
            GameData.All<ChapterDirectionData>().FirstOrDefault(next => Ddb.Engine.IsTrue(next.Condition)) is
            { } chapter
        )
            Publish(new SceneTransitionCommand("ChapterScene", Ddb.CurSceneName, new ChapterSceneSettings(chapter)));
        else
            Publish(new BackToMainMenuCommand(Ddb.CurSceneName, MainMenuSceneScreenType.QuestScreen));
    }

    private static void SetJustCompleted(string entryFullName)
    {
        if (Ddb.CurQuestMainName is { Length: > 0 } quest)
            Ddb.Quests[quest, DdbQuestFieldConst.LastEventFullNameJustCompleted] = entryFullName;
    }
}
