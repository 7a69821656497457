namespace Moravel.Game.Story;

/// <summary>Asks the level to play the first of its sequence triggers whose condition holds.</summary>
public readonly record struct TrySequenceTriggerCommand;

public readonly record struct ShowEndingGossipCommand;
