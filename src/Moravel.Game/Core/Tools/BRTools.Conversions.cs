/*
 * Converts between text and flags, dates and enum members, and escapes text for quoting. Input
 * that cannot be read does not throw: Refuse logs an error and the caller gets the type's default,
 * such as false or the enum's zero member.
 */
namespace Moravel.Game.Core;

public static partial class BRTools
{
    public static bool IsStringBoolean(string text) => bool.TryParse(text, out _);

    public static bool StringToBoolean(string text) =>
        bool.TryParse(text, out var value) ? value : Refuse<bool>($"{text} is not 'true' or 'false'. plz check again.");

    /// <summary>
    /// Empty pieces are dropped, but an unreadable one stays as false: "true,,x" split at commas
    /// gives true, false.
    /// </summary>
    public static List<bool> StringToListBoolean(string text, char separator) =>
        [.. text.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(StringToBoolean)];

    /// <summary>
    /// Writes "True,False"; StringToListBoolean reads that back with a comma, as parsing ignores
    /// case.
    /// </summary>
    public static string ListBooleanToString(IEnumerable<bool> flags) => string.Join(',', flags);

    public static DateTime ConvertToDateTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time)
            ? time
            : Refuse<DateTime>($"Wrong DateTime Format!. dateTime : {text}");

    /// <summary>
    /// Digits are accepted too, even where no member has that number.
    /// </summary>
    public static T ConvertToEnum<T>(string text, bool ignoreCase)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase, out T value)
            ? value
            : Refuse<T>($"Failed to convert {text} to {typeof(T).Name}");

    /// <summary>
    /// Backslashes must be doubled first, or those added before quotes and slashes would be doubled
    /// as well.
    /// </summary>
    public static string EscapeStringValue(string text) =>
        text.Replace(@"\", @"\\").Replace("\"", "\\\"").Replace("/", @"\/");

    private static T Refuse<T>(string error)
        where T : struct
    {
        Log.Error(error);
        return default;
    }
}
