namespace Moravel.Engine.Content;

/// <summary>A mistake in an authored file, told as "file:line: what is wrong".</summary>
public sealed class ContentException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}");
