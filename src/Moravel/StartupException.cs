namespace Moravel;

/// <summary>A reason why the program cannot run, in words meant for the person who started it.</summary>
internal sealed class StartupException(string message) : Exception(message);
