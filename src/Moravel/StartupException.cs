namespace Moravel;

/// <summary>A reason why the program cannot run, in words meant for the person who started it.</summary>
/// <param name="isAboutData">
/// Whether it concerns the player's data folder or database, or the game's own files, which a player has to see.
/// </param>
internal sealed class StartupException(string message, bool isAboutData = false) : Exception(message)
{
    public bool IsAboutData { get; } = isAboutData;

    /// <summary>The message on one line, as the console and the message box show it.</summary>
    public static string OneLine(Exception error) =>
        $"Moravel: {string.Join(' ', error.Message.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries))}";
}
