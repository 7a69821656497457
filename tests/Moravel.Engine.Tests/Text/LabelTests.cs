/*
 * Checks labels inside a running stage: line breaks, fitting, pages, tags and links. Show builds a
 * canvas with one label, sets its text and size and steps once, after which the tests read the
 * finished layout.
 */
namespace Moravel.Engine.Tests.Text;

public sealed class LabelTests : IDisposable
{
    private readonly EmptyStage _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("The tide waits for nobody.", 150, "The tide|waits for|nobody.")]
    [InlineData("潮は満ちる。そして引く。", 165, "潮は満ち|る。そして|引く。")]
    [InlineData("他说道：「涨潮了」", 165, "他说道：|「涨潮了」")]
    [InlineData("밀물과 썰물의 시간표", 165, "밀물과|썰물의|시간표")]
    public void Lines_break_where_the_language_allows(string text, float width, string lines)
    {
        var label = Show(text, new(width, 900));
        // A line's range can include the space at which it broke, so the pieces are trimmed before
        // they are joined.
        Assert.Equal(lines, string.Join('|', label.Layout.Lines.Select(line => text[line.Start..line.End].Trim())));
    }

    [Fact]
    public void Too_much_text_shrinks_to_fit_or_goes_onto_pages()
    {
        var label = Show(string.Join(' ', Enumerable.Repeat("ebb and flow", 8)), new(400, 100));
        Assert.InRange(label.Layout.Scale, 0.5, 0.9);
        Assert.True(label.Layout.Size is { X: <= 400, Y: <= 110 });

        // Paging keeps the text at full size and spreads it over three pages instead. No Step
        // follows, so reading Layout has to reflect the new setting by itself.
        label.Overflow = TextOverflow.Page;
        Assert.Equal((1, 3), (label.Layout.Scale, label.PageCount));
    }

    [Fact]
    public void Tags_are_read_other_brackets_are_kept_and_a_link_is_found_under_the_pointer()
    {
        var label = Show(
            "<size=50%>1 <b 2</size> <color=#ff0000><u><link=terms>a long link</link></u></color> 3 > 2",
            new(900, 100)
        );
        var middle = _game.Stage.ScreenSize / 2;

        // "<b 2" never closes and "3 > 2" opens nothing, so both stay as text.
        Assert.Equal("1 <b 2 a long link 3 > 2", label.PlainText);
        Assert.Equal(0, label.LinkAt(middle));
        // The link sits in the middle of the line, and 100 units to the right the pointer is
        // already past it.
        Assert.Null(label.LinkAt(middle + new Vector2(100, 0)));
    }

    private Label Show(string text, Vector2 size)
    {
        var label = _game.Add("{ Canvas: 0, children: [{ name: Text, Label: }] }").Child<Label>("Text");
        (label.Text, label.Rect.Size) = (text, size);
        _game.Step();
        return label;
    }
}
