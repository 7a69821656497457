/*
 * Checks how SVG elements become sprites: their bounds, the errors for bad markup, whole files as
 * pictures, and nine-slices. Each test writes its markup into the "test" sheet of an Easel and
 * either asks Sprites for an element by sheet and id or draws it and reads back the colours.
 */
namespace Moravel.Engine.Tests.Drawing;

public sealed class SpriteTests
{
    /// <summary>
    /// SVG counts y downwards, so the first box, from -30 to 10, becomes -10 to 30. A stroke adds
    /// half its width: 10 + 2 = 12. For the use, x applies before the scale: (0 + 5) × 2 = 10. A
    /// clip path cuts the bounds down, and data-box replaces the drawn shape's own.
    /// </summary>
    [Theory]
    [InlineData("""<rect id="a" x="-10" y="-30" width="20" height="40"/>""", -10, -10, 20, 40)]
    [InlineData("""<circle id="a" r="10" stroke="#000" stroke-width="4"/>""", -12, -12, 24, 24)]
    [InlineData(
        """<path id="b" d="M0,0h10v10z"/><use id="a" href="#b" x="5" transform="scale(2)"/>""",
        10,
        -20,
        20,
        20
    )]
    [InlineData(
        """<clipPath id="c"><rect width="5" height="6"/></clipPath><circle id="a" r="50" clip-path="url(#c)"/>""",
        0,
        -6,
        5,
        6
    )]
    [InlineData("""<circle id="a" r="50" data-box="0 -8 4 8"/>""", 0, 0, 4, 8)]
    public void Bounds_lie_around_the_pivot_with_y_up(string svg, float x, float y, float width, float height)
    {
        using var easel = new Easel(svg);

        Assert.Equal(new Rect(x, y, width, height), Sprites.Get("test#a").Bounds);
    }

    [Theory]
    [InlineData("""<text id="a"/>""", "<text> is not supported")]
    [InlineData("""<rect id="a" fill="tomato"/>""", "should be a colour")]
    [InlineData("""<rect id="a" width="wide"/>""", "should be a number")]
    [InlineData("""<use id="a" href="other.svg#b"/>""", "does not exist")]
    [InlineData("""<g id="a"><use href="#a"/></g>""", "uses itself")]
    [InlineData("""<g id="a"><g id="a"/></g>""", "already used")]
    [InlineData("""<g id="a">""", "does not match")]
    public void A_mistake_is_reported_with_its_file_and_line(string svg, string problem)
    {
        using var easel = new Easel(svg);

        var error = Assert.Throws<ContentException>(() => Sprites.Get("test#a").Bounds);

        Assert.Contains("test.svg:2: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_whole_file_is_centred_cropped_and_may_borrow_from_a_sheet()
    {
        using var easel = new Easel("""<rect id="bar" width="900" height="50"/>""");
        easel.Write("picture", """<svg viewBox="0 0 200 100" fill="#0f0"><use href="test.svg#bar"/></svg>""");

        easel.Host.Add("SpriteRenderer: picture");

        // The bar is 900 long but is cropped at the picture's edge, between 140 and 160. It fills
        // the upper half of the viewBox, so below the centre nothing shows. Its green is inherited
        // from the picture, not the red of its own sheet.
        Assert.Equal("g - -", easel.Inks((140, 70), (160, 70), (140, -10)));
    }

    [Fact]
    public void A_nine_slice_keeps_the_width_of_its_borders()
    {
        using var easel = new Easel(
            """<g id="a" data-slice="12 12 12 12"><rect width="40" height="40"/><rect x="10" y="10" width="20" height="20" fill="#00f"/></g>"""
        );

        easel.Host.Add("name: Panel").Add<Panel>();

        // The panel ends 400 and 100 from the centre, and its red rim keeps its 10 pixels: red
        // from 390 and from 90. Plain stretching would widen the rim to 200 pixels at the sides
        // and turn 388 red.
        Assert.Equal("b r - b r -", easel.Inks((388, 0), (392, 0), (402, 0), (0, -88), (0, -92), (0, -102)));
    }

    private sealed class Panel : Renderer
    {
        public override bool InScreenSpace => true;

        public override void Draw(DrawList list) =>
            list.Sprite(Sprites.Get("test#a"), new Rect(-400, -100, 800, 200), Matrix3x2.Identity, Color.White);
    }
}
