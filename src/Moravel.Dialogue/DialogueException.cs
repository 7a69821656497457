namespace Moravel.Dialogue;

/// <summary>A mistake in the story's files or scripts, worded for the writer.</summary>
public sealed class DialogueException(string message, Exception? cause = null) : Exception(message, cause);
