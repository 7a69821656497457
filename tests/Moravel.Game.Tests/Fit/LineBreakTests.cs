/*
 * Checks where the layout engine breaks lines in Chinese and German texts. Each test starts a
 * game, switches its language before it looks up any text, and gathers from LineEnds the index of
 * each line end over a range of widths. It then asserts that none of these falls strictly inside a
 * given stretch of the text. Ends count as the index after a line's last character, so one at the
 * stretch's start or just past it is allowed.
 */
namespace Moravel.Game.Tests.Fit;

public sealed class LineBreakTests
{
    [Theory]
    [InlineData("zhchs", "Local_CharacterInfo_FullName_Ines")]
    [InlineData("zhcht", "Local_CharacterInfo_FullName_Ines")]
    [InlineData("zhcht", "Local_CharacterInfo_FullName_Moravel")]
    [InlineData("zhcht", "Local_CharacterInfo_FullName_Hedda")]
    public void A_Chinese_line_breaks_around_a_name_of_the_cast_never_inside_it(string language, string key)
    {
        using var game = Playthrough.FirstLaunch();
        game.SwitchLanguage(language);
        var name = game.Text(key);
        var text = $"潮水退了，{name}在码头等船。";

        var lineEnds = LineEnds(game, text);

        var start = text.IndexOf(name, StringComparison.Ordinal);
        // An end at i falls between name[i - start - 1] and the character after it, so a break
        // just after '·' or '「' is let through. The name starts at 5; were it four characters long
        // with '·' third, 6 and 7 would be forbidden and 8 allowed.
        var inside = Enumerable.Range(start + 1, name.Length - 1).Where(i => name[i - start - 1] is not ('·' or '「'));
        Assert.Empty(inside.Intersect(lineEnds));
    }

    /// <param name="source">The text's key, or the English of a story line.</param>
    /// <param name="whole">What no line of the text ends inside, at any width.</param>
    [Theory]
    [InlineData("zhcht", "Local_TriggerWarning_Desc", "年老")]
    [InlineData("zhcht", "Local_TriggerWarning_Desc", "題材。")]
    [InlineData("zhcht", "Local_LoginUI_LoginPopup_BrelLoginGuide_Desc", "之後")]
    [InlineData("zhcht", "Local_Footnote_GraceDarling_Desc", "二十二歲")]
    [InlineData("zhchs", "Local_Footnote_GraceDarling_Desc", "二十二岁")]
    [InlineData(
        "zhcht",
        "The sea stood a moment at the top of eighteen years, and then began, a little sheepishly, to go down.",
        "往下退。"
    )]
    [InlineData(
        "zhcht",
        "Hedda had nine more winters, and took her tea at the lighthouse. Miss Vane came back in the spring with an eleventh wheel.",
        "第十一個"
    )]
    [InlineData(
        "zhcht",
        "The loaf went up. There was a pause, about as long as it takes to write something, cross it out and write it again.",
        "重寫"
    )]
    [InlineData("de", "Local_UpdateNoticePopup_Desc", "Gerät mit.")]
    [InlineData("de", "Local_Footnote_TwoTides_Name", "am Tag?")]
    [InlineData("de", "A hundred and twelve stairs. Can I? I'd be right back.", "gleich zurück.")]
    public void No_line_of_a_real_text_ends_inside_a_word_or_before_a_lone_last_one(
        string language,
        string source,
        string whole
    )
    {
        using var game = Playthrough.FirstLaunch();
        game.SwitchLanguage(language);
        var text = game.Run(() =>
            source.StartsWith("Local_", StringComparison.Ordinal)
                ? ResourceManager.GetLocalizedText(source)
                : Ddb.Engine.Texts.Translate(source)
        );
        var start = text.IndexOf(whole, StringComparison.Ordinal);
        // Without this, a reworded translation would give a start of -1, and the check below would
        // look at the wrong place.
        Assert.True(start >= 0, $"\"{whole}\" is not in \"{text}\".");

        var lineEnds = LineEnds(game, text);

        // For the three characters of "題材。" at s, ends at s + 1 and s + 2 fail. In "gleich
        // zurück." the space counts as inside too, which keeps the last word from standing alone
        // on its line.
        Assert.Empty(Enumerable.Range(start + 1, whole.Length - 1).Intersect(lineEnds));
    }

    /// <summary>Where the lines of a text end, in the current language, at every width from 7 to 36 ems.</summary>
    private static HashSet<int> LineEnds(Playthrough game, string text) =>
        game.Run(() =>
        {
            var shaped = new ShapedText(
                Fonts.Current,
                StyledText.Plain(text, new SpanStyle(20)),
                Fonts.Current.Script,
                20
            );
            // The text is shaped once and laid out anew for each width, from 140 to 720 at size
            // 20. The set merges the widths, so a failure tells the index but not the width.
            return Enumerable
                .Range(7, 30)
                .SelectMany(ems => new TextLayout(shaped, new TextBox(new Vector2(ems * 20, 0))).Lines)
                .Select(line => line.End)
                .ToHashSet();
        });
}
