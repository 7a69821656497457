namespace Moravel.Engine.Text;

/// <summary>
/// Where a line may end. Most languages, Korean among them, break after a space or a dash, but never start a line
/// with a spaced dash or leave a Russian one-letter word such as "в" or "с" at the end of one. No line starts with
/// closing punctuation or a small kana and none ends with an opening bracket. Chinese breaks between two characters
/// that <see cref="ChinesePhrases"/> does not hold together. Japanese breaks only between phrases: after punctuation,
/// and where <see cref="JapanesePhrases"/> finds one phrase ending. Without a script, any two ideographs may part.
/// </summary>
internal static class LineBreaks
{
    private const string NeverStartsLine =
        "!%),.:;?]}»’”…‥—、。々〉》」』】〕〗〜・ー！％），．：；？］｝～·"
        + "ぁぃぅぇぉっゃゅょゎゕゖゝゞァィゥェォッャュョヮヵヶヽヾ";

    private const string NeverEndsLine = "([{«‘“〈《「『【〔〖（［｛";

    /// <summary>The punctuation after which a Japanese phrase ends.</summary>
    private const string EndsPhrase = "、。，．〉》」』】〕〗）！？…‥";

    /// <summary>French sets these off with a space that must not break; no line starts with a spaced dash.</summary>
    private const string SpacedPunctuation = "!?:;»—–";

    public static bool AllowedBefore(string text, int index, TextScript script = TextScript.Latin)
    {
        char before = text[index - 1],
            after = text[index];
        if (IsSpace(after) || char.IsLowSurrogate(after))
            return false;
        if (IsSpace(before))
            return !SpacedPunctuation.Contains(after)
                && (index < 2 || text[index - 2] != '«')
                && !HangsOver(text, index - 1);
        if (NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;
        if (before is '-' or '–' or '—')
            return index >= 2 && char.IsLetter(text[index - 2]);
        if (!IsIdeographic(before) && !IsIdeographic(after))
            return false;
        return script switch
        {
            TextScript.Japanese => EndsPhrase.Contains(before)
                || NeverEndsLine.Contains(after)
                || JapanesePhrases.EndsBefore(text, index),
            TextScript.SimplifiedChinese or TextScript.TraditionalChinese => !ChinesePhrases.JoinedAt(text, index),
            _ => true,
        };
    }

    /// <summary>Spaces hang past the end of a line and are not measured there.</summary>
    public static bool IsSpace(char character) => character is ' ' or '\n' or '\t' or '\u3000' or '\u200b';

    /// <summary>A single Cyrillic letter before the space belongs with the word after it.</summary>
    private static bool HangsOver(string text, int space) =>
        space >= 1
        && text[space - 1] is >= '\u0400' and <= '\u04ff'
        && (space < 2 || !char.IsLetterOrDigit(text[space - 2]));

    public static bool IsIdeographic(char character) =>
        character
            is (>= '\u2e80' and <= '\u30ff')
                or (>= '\u31f0' and <= '\u9fff')
                or (>= '\uf900' and <= '\ufaff')
                or (>= '\uff00' and <= '\uff9f');
}
