/*
 * Keeps the current direction and its state in the quest log in step with the conversation that
 * plays it. Set-up makes an entry current and active, and Follow then records success, a repeat or
 * a cancel as the conversation's steps arrive. Loading data, a refresh command and a quest's start
 * choose the current direction anew, through TakeIfActive.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

public sealed class DirectionManagerController : Controller<DirectionManagerViewModel>
{
    protected override void Initialize(DirectionManagerViewModel manager)
    {
        var current = manager.CurDirectionInfo;
        manager.SetupDirection.Subscribe(entry =>
        {
            current.Value = entry;
            entry.SetEventEntryState(entry.EntryNum, QuestState.Active, applyToEventState: true);
        });
        manager.Subscribe<DataLoadEvent>(load => load.State == DataLoadState.Load, _ => current.TakeIfActive(Saved()));
        manager.Subscribe<RefreshDirectionCommand>(refresh => current.TakeIfActive(refresh.Argument));
        manager.Subscribe<QuestStartEvent>(start => current.TakeIfActive(HalfPlayedIn(start.QuestMainName)));
        manager.Subscribe<ConversationEvent>(
            talk => talk.ConversationType == ConversationType.Direction,
            talk => Follow(talk.State, current)
        );
    }

    private static void Follow(ConversationEventState state, Property<EventDetailInfo?> current)
    {
        if (current.Value is not { } direction)
            return;
        // A looping direction goes back to Unassigned when completed, so it can be played again,
        // and is dropped at End.
        var repeats = direction.EventProgressType == EventProgressType.Loop;
        switch (state)
        {
            case ConversationEventState.CompleteEvent:
                Ddb.Variables[DdbVariableConst.LastCompletedDirectionMainName] = direction.MainName;
                Ddb.Variables[DdbVariableConst.LastCompletedDirectionFullName] = direction.FullName;
                var outcome = repeats ? QuestState.Unassigned : QuestState.Success;
                direction.SetEventEntryState(direction.EntryNum, outcome, applyToEventState: true);
                break;
            case ConversationEventState.End:
                // With 2 of 3 entries done the direction is still active and stays current between
                // entries; once completed, none is.
                current.TakeIfActive(repeats ? null : direction);
                break;
            case ConversationEventState.Cancel:
                // Cancelling entry 1 with nothing done makes the whole direction Unassigned, so
                // none stays current. Cancelling entry 2 after entry 1 leaves it active and
                // current.
                direction.SetEventEntryState(direction.EntryNum, QuestState.Unassigned, applyToEventState: true);
                current.TakeIfActive(direction);
                break;
        }
    }

    private static EventDetailInfo? Saved() =>
        Ddb.Variables[DdbVariableConst.LastSavedDirectionFullName].AsText is var name
        && BRTools.IsNullOrEmptyOrNil(name)
            ? null
            : new EventDetailInfo(name);

    private static EventDetailInfo? HalfPlayedIn(string questMainName) =>
        DdbManager
            .GetEventsOfQuest(questMainName)
            .FirstOrDefault(item => item.EventType == EventType.Direction && item.GetEventState() == QuestState.Active);
}
