namespace Moravel.Dialogue.Databases;

/// <summary>A sequence for a level to play while a condition holds. An empty level means any.</summary>
public sealed record Cue(string Level, string Condition, string Sequence, SourceLine Source);
