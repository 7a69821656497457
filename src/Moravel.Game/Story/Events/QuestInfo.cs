/*
 * Values that QuestService stores and publishes when a quest starts.
 */
namespace Moravel.Game.Story;

public readonly record struct QuestInfo(string? LatestPlayedQuestMainName);

public readonly record struct QuestStartEvent(string QuestMainName, bool StartOver);
