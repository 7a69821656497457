/*
 * Defines small value-type analytics messages, which carry one ID or nothing at all.
 */
namespace Moravel.Game.Core;

public readonly record struct AnalyticsQuestEndEvent(string EventID);

public readonly record struct AnalyticsQuestEntryEndEvent(string EventFullID);

public readonly record struct AnalyticsHintUseEvent(string EventID);

public readonly record struct AnalyticsUpdateReturnUserEvent;
