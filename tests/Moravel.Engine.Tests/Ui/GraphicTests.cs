/*
 * Checks what widgets really paint by reading pixel colours from the rendered screen. A test shows
 * YAML through the inherited helpers, sometimes moves or presses the pointer, and samples points
 * around the middle.
 */
namespace Moravel.Engine.Tests.Ui;

public sealed class GraphicTests : UiTest
{
    [Theory]
    [InlineData("Image: { fill: 0.5 }", 1, 0)]
    [InlineData("Image: { sprite: ui/kit#rounded, fill: 0.5, fillFrom: right }", 0, 1)]
    [InlineData("Image: { sprite: , color: white }", 0, 0)]
    [InlineData("UiGroup: 0.5, children: [{ UiGroup: 0.5, Image: }]", 0.25f, 0.25f)]
    [InlineData("children: [{ UiRect: [0, 0, 0.5, 1], Mask: , children: [{ UiRect: { size: 999 }, Image: }] }]", 1, 0)]
    [InlineData("UiLine: { points: [[-150, 0], [0, 0], [0, 80]], thickness: 10 }", 1, 0)]
    public void Fills_groups_and_masks_decide_what_is_painted(string widget, float left, float right)
    {
        Show($"- {{ UiRect: {{ size: [400, 200] }}, {widget} }}");
        // The widget is 400 wide, so the two samples sit in the centres of its left and right
        // halves. Nested groups multiply, 0.5 × 0.5 = 0.25, and an image with an empty sprite
        // paints nothing even when it has a colour.
        Assert.Equal(left, WhiteOverInk(Host.ColorAt(Middle - new Vector2(100, 0)).G), 0.1f);
        Assert.Equal(right, WhiteOverInk(Host.ColorAt(Middle + new Vector2(100, 0)).G), 0.1f);

        // How much white covers the ink that a frame begins with.
        static float WhiteOverInk(float green) => (green - Color.Ink.G) / (1 - Color.Ink.G);
    }

    [Fact]
    public void A_button_lights_under_the_pointer_and_darkens_when_held()
    {
        Show("- { UiRect: { size: 200 }, Image: ui/kit#button-positive, Button: }");
        var resting = Host.ColorAt(Middle).G;
        Host.MovePointer(Middle);
        Assert.True(Host.ColorAt(Middle).G > resting + 0.03f);
        // No release is sent, so the button is still held when its colour is read.
        Host.Send(new(InputKind.PointerDown) { Position = Middle });
        Assert.True(Host.ColorAt(Middle).G < resting - 0.03f);
    }

    [Fact]
    public void Typing_shows_characters_where_they_will_stay_and_does_not_count_tags()
    {
        Show(
            "- { name: Line, Label: { text: '<color=ff0000>I</color> I', size: 400, color: white, visibleCharacters: 1 } }"
        );
        var (first, second) = (Middle - new Vector2(125, 0), Middle + new Vector2(125, 0));
        // Red without green at the first place is the coloured letter. No green at the second
        // means that the other letter is not shown yet.
        Assert.Equal(
            (1, 0, 0),
            (
                MathF.Round(Host.ColorAt(first).R),
                MathF.Round(Host.ColorAt(first).G),
                MathF.Round(Host.ColorAt(second).G)
            )
        );

        // The space counts as a character but the tags do not, so 3 reveals the second letter. It
        // appears at the place sampled before, which shows that the layout already left room for
        // it.
        Get<Label>("Line").VisibleCharacters = 3;
        Assert.Equal(1, MathF.Round(Host.ColorAt(second).G));
    }
}
