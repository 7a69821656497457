namespace Moravel.Engine;

public enum Severity
{
    Info,
    Warning,
    Error,
}

public static class Log
{
    public static void Info(string message) => Write(Severity.Info, message);

    public static void Warning(string message) => Write(Severity.Warning, message);

    public static void Error(string message) => Write(Severity.Error, message);

    /// <summary>A mistake in content speaks to its author, who has no use for a stack trace.</summary>
    public static void Error(Exception error) => Error(error is ContentException ? error.Message : error.ToString());

    /// <summary>Runs code whose failure must not take the rest of the frame with it.</summary>
    public static void Guard<T>(T argument, Action<T> action)
    {
        try
        {
            action(argument);
        }
        catch (Exception error)
        {
            Error(error);
        }
    }

    public static void Guard(Action action) => Guard(action, static run => run());

    private static void Write(Severity severity, string message) => Stage.Entered?.Report(severity, message);
}
