/*
 * Asks DialogueDatabaseService to save, load or reset the story's state.
 */
namespace Moravel.Game.Story;

public readonly record struct SaveDdbCommand;

public readonly record struct LoadDdbCommand;

public readonly record struct ResetDdbCommand;
