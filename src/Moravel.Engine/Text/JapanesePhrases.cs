namespace Moravel.Engine.Text;

/// <summary>
/// Where a Japanese phrase ends, read from the kinds of its characters: a phrase is a word and the kana particles
/// after it. A line breaks where kana give way to a word, except inside a compound whose one kana stem ending sits
/// between two kanji (通り抜け), or after a kana word that belongs to the word after it (お給料, もう一回, その次); that
/// word moves to the next line with it. Inside a long stretch of kana a line breaks only before a helping verb after
/// て (買って|もらう) or a noun such as こと or ところ after a verb (いた|ところ). Set phrases are kept whole.
/// </summary>
internal static class JapanesePhrases
{
    /// <summary>Idioms that read as one word though a particle lies inside them.</summary>
    public static readonly string[] SetPhrases =
    [
        "宝の持ちぐされ",
        "宝の持ち腐れ",
        "猫の手",
        "猫の額",
        "雀の涙",
        "目と鼻の先",
        "井の中の蛙",
        "寝耳に水",
        "焼け石に水",
        "二の足",
        "腑に落ち",
        "目の当たり",
    ];

    /// <summary>Kana words that belong to the word after them; the demonstratives only where a phrase starts.</summary>
    private static readonly string[] BelongToNext = ["お", "ご", "もう", "まだ", "この", "その", "あの", "どの"];

    private const string StemEndings = "いきぎしじちひびみりけげせぜねべめれえっ";
    private const string Particles = "はがをにでともへやな";
    private const string HelpingVerbsAfterTe = "いおあくしみ";
    private static readonly string[] NounsAfterVerbs = ["こと", "もの", "ところ", "とき", "ため"];

    public static bool EndsBefore(string text, int index)
    {
        char before = text[index - 1],
            after = text[index];
        if (!IsHiragana(before))
            return false;
        if (!IsHiragana(after))
            return !IsStemEnding(text, index) && BelongingAt(text, KanaRunStart(text, index), index) is null;
        // Kana too few to stand on a line of their own, as in いた。 or もの。, stay with the verb before them.
        var rest = KanaRunEnd(text, index) - index;
        return BelongingAt(text, KanaRunStart(text, index), index + rest) == index
            || rest >= 3 && IsHelpingVerb(text, index)
            || "たるうい".Contains(before)
                && NounsAfterVerbs.Any(noun => rest > noun.Length && Follows(text, index, noun));
    }

    /// <summary>Where a word that belongs to the next one starts the end of the kana run [start, end), if it does.</summary>
    private static int? BelongingAt(string text, int start, int end)
    {
        if (end >= text.Length || IsHiragana(text[end]) || !char.IsLetterOrDigit(text[end]))
            return null;
        foreach (var word in BelongToNext)
        {
            var at = end - word.Length;
            if (at >= start && string.CompareOrdinal(text, at, word, 0, word.Length) == 0 && StartsPhrase(at, word))
                return at;
        }
        return null;

        bool StartsPhrase(int at, string word) =>
            word.Length == 1 || !word.EndsWith('の') || at == start || Particles.Contains(text[at - 1]);
    }

    private static bool IsStemEnding(string text, int index) =>
        index >= 2 && StemEndings.Contains(text[index - 1]) && IsKanji(text[index - 2]) && IsKanji(text[index]);

    /// <summary>いる, おく, ある, くる, しまう, みる or もらう after a verb's て form; not ても, which is a particle.</summary>
    private static bool IsHelpingVerb(string text, int index) =>
        index >= 2
        && (text[index - 1] == 'て' || text[index - 1] == 'で' && text[index - 2] == 'ん')
        && (IsHiragana(text[index - 2]) || IsKanji(text[index - 2]))
        && (HelpingVerbsAfterTe.Contains(text[index]) || Follows(text, index, "もら"))
        && !(text[index - 1] == 'で' && text[index] == 'し');

    private static bool Follows(string text, int index, string word) =>
        string.CompareOrdinal(text, index, word, 0, word.Length) == 0;

    private static int KanaRunStart(string text, int index)
    {
        while (index > 0 && IsHiragana(text[index - 1]))
            index--;
        return index;
    }

    private static int KanaRunEnd(string text, int index)
    {
        while (index < text.Length && IsHiragana(text[index]))
            index++;
        return index;
    }

    private static bool IsHiragana(char character) => character is >= '\u3041' and <= '\u309f';

    private static bool IsKanji(char character) => character is '々' or (>= '\u4e00' and <= '\u9fff');
}
