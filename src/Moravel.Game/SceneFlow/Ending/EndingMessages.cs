/*
 * Signals without data that EndingScene publishes or, for FinishEndingDirectionCommand, awaits.
 */
namespace Moravel.Game.SceneFlow;

public readonly record struct EndingSceneStartEvent;

public readonly record struct EndingSceneEndEvent;

public readonly record struct FinishEndingDirectionCommand;
