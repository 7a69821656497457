/*
 * Keeps the current quest in step with setup, refresh, reset and conversation messages. Setting up
 * an entry makes it current and active; a quest conversation then drives it through completion,
 * end or cancel, acting on the quest held at that moment. Completion is handed to QuestCompletion.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

public sealed class QuestManagerController : Controller<QuestManagerViewModel>
{
    protected override void Initialize(QuestManagerViewModel manager)
    {
        var current = manager.CurQuestInfo;
        manager.SetupQuest.Subscribe(entry =>
        {
            // Taken without an active check, because the entry becomes active only on the next
            // line.
            current.Value = entry;
            entry.SetEventEntryState(entry.EntryNum, QuestState.Active, applyToEventState: true);
        });
        manager.Subscribe<DataResetEvent>(reset => reset.State == DataResetState.Completed, _ => current.Value = null);
        manager.Subscribe<RefreshQuestCommand>(refresh => current.TakeIfActive(refresh.Argument));
        manager.Subscribe<ConversationEvent>(
            talk => talk.ConversationType == ConversationType.Quest,
            talk => Follow(talk.State, current)
        );
    }

    private static void Follow(ConversationEventState state, Property<EventDetailInfo?> current)
    {
        // With no current quest, conversation states are ignored.
        if (current.Value is not { } quest)
            return;
        switch (state)
        {
            case ConversationEventState.CompleteEvent:
                QuestCompletion.CompleteEntry(quest);
                break;
            case ConversationEventState.End:
                // Drops the quest once it is no longer active, for example after completion made
                // it successful.
                current.TakeIfActive(quest);
                break;
            case ConversationEventState.Cancel:
                // Only the entry is put back here; the quest's own state is handled separately
                // below.
                quest.SetEventEntryState(quest.EntryNum, QuestState.Unassigned, applyToEventState: false);
                if (quest.GetCompletedEntryCount() > 1)
                    break;
                quest.SetEventState(QuestState.Unassigned, applyToEntryState: false);
                current.Value = null;
                break;
        }
    }
}
