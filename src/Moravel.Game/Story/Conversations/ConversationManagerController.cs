/*
 * Initialises the quest and direction managers, then tracks the current conversation: the set-up
 * signal records it and passes a quest or direction entry to its own manager, while the End step
 * or a reset command clears it.
 */
namespace Moravel.Game.Story;

public sealed class ConversationManagerController : Controller<ConversationManagerViewModel>
{
    protected override void Initialize(ConversationManagerViewModel manager)
    {
        manager.Own(Kernel.Initialize(manager.QuestManager));
        manager.Own(Kernel.Initialize(manager.DirectionManager));
        manager.SetupConversationData.Subscribe(info =>
        {
            manager.CurConversationInfo.Value = info;
            if (info is { Type: ConversationType.Quest, EventDetailInfo: { } quest })
                manager.QuestManager.SetupQuest.Raise(quest);
            else if (info is { Type: ConversationType.Direction, EventDetailInfo: { } direction })
                manager.DirectionManager.SetupDirection.Raise(direction);
        });
        // A cancelled event never reaches End, so its conversation stays current until the next
        // set-up or a reset.
        manager.Subscribe<ConversationEvent>(
            talk => talk.State == ConversationEventState.End,
            _ => manager.CurConversationInfo.Value = null
        );
        manager.Subscribe<ResetEventDataCommand>(_ => manager.CurConversationInfo.Value = null);
        manager.Subscribe<ResetAllEventDataCommand>(_ =>
        {
            manager.CurConversationInfo.Value = null;
            manager.QuestManager.CurQuestInfo.Value = null;
            manager.DirectionManager.CurDirectionInfo.Value = null;
        });
    }
}
