/*
 * Turns times into UTC text of whole seconds, and back.
 */
using System.Globalization;

namespace Moravel.Protocol;

/// <summary>Times travel as text, in UTC.</summary>
public static class ProtocolTime
{
    public static string Write(DateTimeOffset? time) =>
        time?.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Text without an offset is taken as UTC; null or unparsable text gives null.
    /// </summary>
    public static DateTimeOffset? Read(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time
            : null;
}
