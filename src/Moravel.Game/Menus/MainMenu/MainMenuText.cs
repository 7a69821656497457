/*
 * Formats the percentages and chapter titles of the menus and reads the number in an object's
 * name, with the invariant culture so that the system's locale does not matter.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

internal static class MainMenuText
{
    /// <summary>
    /// Expects a 0 to 100 scale: 49.6 gives "50%".
    /// </summary>
    public static string Percent(float progress) => string.Create(CultureInfo.InvariantCulture, $"{progress:0}%");

    /// <summary>The 3 of an object named "ChapterNode_3".</summary>
    public static int NumberIn(string objectName) => int.Parse(objectName.Split('_')[1], CultureInfo.InvariantCulture);

    public static (string Number, string Name) OfChapter(int chapter)
    {
        var record = GameData.Get<ChapterDirectionData>($"ChapterDirection_{chapter}");
        return (
            ResourceManager.GetLocalizedText(record.ChapterNumLocalKey),
            ResourceManager.GetLocalizedText(record.ChapterNameLocalKey)
        );
    }
}
