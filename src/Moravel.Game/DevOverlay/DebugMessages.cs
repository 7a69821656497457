using Moravel.Game.Story;

namespace Moravel.Game.DevOverlay;

public readonly record struct ResetAchievementCommandFromDebug;

public readonly record struct ResetAllFootnoteItemsCommandFromDebug;

public readonly record struct UnlockAllFootnoteItemsCommandFromDebug;

public readonly record struct UnlockAllCharInfoCommandFromDebug;

public readonly record struct UnlockRelationInfoFromDebug(int Chapter);

/// <summary>The overlay changed the story's state. An event is named when it changed just that one.</summary>
public readonly record struct DialogueDataChangedFromDebugEvent(
    ChangedDebugDataType ChangedDebugDataType,
    EventDetailInfo? EventDetailInfo = null
);

public enum ChangedDebugDataType
{
    Actor,
    Event,
    AllEvent,
}
