namespace Moravel.Game.Saving;

/// <summary>Brings progress saved by an older version up to date.</summary>
public readonly record struct ExecutePatchCommand;
