/*
 * Parses and edits short texts: enum names, colours, saved positions and version numbers. The
 * helpers differ in how they take bad input. Enum names and positions throw, while colours and
 * versions that are too short log an error and return a neutral value. The two replace methods
 * only find the place and leave the edit to ReplaceAt.
 */
using System.Diagnostics.CodeAnalysis;

namespace Moravel.Game.Core;

public static partial class BRTools
{
    /// <summary>Lua's nil reads as "nil" once it has been through a text.</summary>
    public static bool IsNullOrEmptyOrNil([NotNullWhen(false)] string? text) => text is null or "" or "nil";

    /// <exception cref="ArgumentException">No member has exactly that name.</exception>
    public static T ConvertStringToEnum<T>(string name)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), name)
            ? Enum.Parse<T>(name)
            : throw new ArgumentException($"\"{name}\" is no {typeof(T).Name}.");

    /// <summary>
    /// Blank text means no colour and gives Clear silently; anything else that is not eight
    /// characters of valid colour gives Clear with an error in the log.
    /// </summary>
    public static Color HexToColorRGBA(string? hex)
    {
        if (string.IsNullOrWhiteSpace(hex))
            return Color.Clear;
        if (hex.Length == 8 && Color.TryParse(hex, out var color))
            return color;
        Log.Error($"\"{hex}\" is not a colour of eight hex digits.");
        return Color.Clear;
    }

    /// <summary>
    /// Follows the player's current culture, and leaves words written wholly in capitals as they
    /// are.
    /// </summary>
    public static string ToTitleCase(string text) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(text);

    /// <summary>
    /// The source must contain the text sought: an index of -1 makes Remove throw. The same holds
    /// for the last occurrence.
    /// </summary>
    public static string ReplaceFirstOccurrence(string source, string find, string replace) =>
        ReplaceAt(source.IndexOf(find, StringComparison.Ordinal), source, find, replace);

    public static string ReplaceLastOccurrence(string source, string find, string replace) =>
        ReplaceAt(source.LastIndexOf(find, StringComparison.Ordinal), source, find, replace);

    /// <summary>Reads a position as it is saved: "(1.5, 2, -3)".</summary>
    public static Vector3 ToVector3(this string text) =>
        new([.. text.Trim('(', ')').Split(',').Select(part => float.Parse(part, CultureInfo.InvariantCulture))]);

    public static string GetGameVersion() => typeof(BRTools).Assembly.GetName().Version!.ToString(3);

    /// <summary>1 when the first is newer, -1 when it is older. A fourth part counts only if both have one.</summary>
    public static int CompareVersion(string version1, string version2)
    {
        var (first, second) = (version1.Split('.'), version2.Split('.'));
        // The 0 returned here reads the same as equal versions; only the log tells them apart.
        if (first.Length < 3 || second.Length < 3)
        {
            Log.Error($"\"{version1}\" and \"{version2}\" cannot be compared: a version has at least three parts.");
            return 0;
        }
        var parts = first.Length == 4 && second.Length == 4 ? 4 : 3;
        // Parts compare as numbers, not as text, so "1.10.0" is newer than "1.9.0". A part that is
        // not a number makes Version.Parse throw.
        return Math.Sign(Parse(first).CompareTo(Parse(second)));

        Version Parse(string[] numbers) => Version.Parse(string.Join('.', numbers[..parts]));
    }

    /// <summary>
    /// Replacing the last "a" of "a-b-a" with "c" gets index 4, cuts to "a-b-" and inserts there,
    /// giving "a-b-c".
    /// </summary>
    private static string ReplaceAt(int at, string source, string find, string replace) =>
        source.Remove(at, find.Length).Insert(at, replace);
}
