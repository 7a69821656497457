using System.Runtime.CompilerServices;
using Moravel.Game.Core;
using Moravel.Game.Hud;

namespace Moravel.Game.Journals;

/// <summary>
/// The text keys that the code puts together from records and names while it runs. The game builds them here, and the
/// content check asks for every key of <see cref="All"/> in every language, so add each new kind to both.
/// </summary>
public static class TextKeys
{
    public static string ChapterNumber(int chapter) => $"Local_Chapter_{chapter}_Num";

    public static string FootnoteHeading(FootnoteCategory category) => $"Local_Footnote_Selected{category}";

    public static string LetterText(int level) => $"Local_LetterGame_FullText_{level}";

    /// <param name="word">From 1, in the order of the level's keywords.</param>
    public static string LetterKeyword(int level, int word) => $"Local_LetterGame_KeywordText_{level}_{word}";

    /// <summary>Each key, with the record or the line that makes the game ask for it.</summary>
    public static IEnumerable<(string Key, SourceLine Where)> All()
    {
        foreach (var footnote in GameData.All<FootnoteItemData>())
            yield return (ChapterNumber(footnote.ChapterNumber), new(footnote.Source!.File, footnote.Source.Line));
        foreach (var category in Enum.GetValues<FootnoteCategory>().Where(category => category != default))
            yield return Here(FootnoteHeading(category));
        var letter = Stage.Current.Content.FindTemplate("Minigames/Letter")?.Node[nameof(ReadLetterMinigameUIView)];
        foreach (var (index, level) in (letter?["levels"]?.List ?? []).Index())
        {
            yield return (LetterText(index + 1), new(level.File, level.Line));
            foreach (var word in Enumerable.Range(1, level["keywords"]?.List?.Count ?? 0))
                yield return (LetterKeyword(index + 1, word), new(level.File, level.Line));
        }
    }

    private static (string, SourceLine) Here(
        string key,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    ) => (key, new(Path.GetFileName(file), line));
}
