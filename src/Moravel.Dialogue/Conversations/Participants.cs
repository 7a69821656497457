namespace Moravel.Dialogue.Conversations;

/// <summary>The game's own objects for the two sides of a conversation. The engine only hands them back.</summary>
public readonly record struct Participants(object? Actor, object? Conversant);
