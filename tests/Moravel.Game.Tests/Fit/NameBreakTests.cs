/*
 * Lays out one Chinese sentence around a cast member's name at ten widths, and asserts that no
 * line ends between two characters of the name, except after '·' or '「'. The language is switched
 * first, because both the name and the current font are read after it.
 */
namespace Moravel.Game.Tests.Fit;

public sealed class NameBreakTests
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

        var lineEnds = game.Run(() =>
        {
            var shaped = new ShapedText(
                Fonts.Current,
                StyledText.Plain(text, new SpanStyle(20)),
                Fonts.Current.Script,
                20
            );
            // Widths of 7 to 16 ems, which at size 20 are 140 to 320.
            return Enumerable
                .Range(7, 10)
                .SelectMany(ems => new TextLayout(shaped, new TextBox(new Vector2(ems * 20, 0))).Lines)
                .Select(line => line.End)
                .ToHashSet();
        });

        var start = text.IndexOf(name, StringComparison.Ordinal);
        var inside = Enumerable.Range(start + 1, name.Length - 1).Where(i => name[i - start - 1] is not ('·' or '「'));
        Assert.Empty(inside.Intersect(lineEnds));
    }
}
