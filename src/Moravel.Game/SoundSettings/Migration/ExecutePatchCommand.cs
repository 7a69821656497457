namespace Moravel.Game.SoundSettings;

/// <summary>Brings progress saved by an older version up to date.</summary>
public readonly record struct ExecutePatchCommand;
