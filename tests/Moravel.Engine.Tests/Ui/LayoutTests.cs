/*
 * Checks where rectangles end up under anchors, rows, columns and grids, by exact numbers. Each
 * test shows a YAML scene, which lays it out once, and compares ScreenBounds with a result worked
 * out by hand. Coordinates start at the bottom left with y upwards, in a window of 1920 by 1080.
 * After a change to a component the stage must be stepped before bounds are read again.
 */
namespace Moravel.Engine.Tests.Ui;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Margins run left, top, right, bottom: 1920 - 10 - 30 = 1880 wide and 1080 - 20 - 40 = 1020
    /// high, starting at y = 40. Without an anchor a rectangle is centred, so x = 960 - 100 + 10 =
    /// 870. A pivot of 0.5 at the top puts the centre on the edge, hence y = 1080 - 50 = 1030.
    /// </summary>
    [Theory]
    [InlineData("{ margin: [10, 20, 30, 40] }", 10, 40, 1880, 1020)]
    [InlineData("{ size: [200, 100], at: [10, 20] }", 870, 510, 200, 100)]
    [InlineData("{ anchor: top-right, margin: 24, size: 100 }", 1796, 956, 100, 100)]
    [InlineData("{ anchor: bottom-stretch, size: [0, 80], margin: [60, 0] }", 60, 0, 1800, 80)]
    [InlineData("{ anchor: top, pivot: 0.5, size: 100 }", 910, 1030, 100, 100)]
    [InlineData("{ anchor: [0.5, 0, 1, 0.5] }", 960, 0, 960, 540)]
    public void A_rectangle_follows_its_anchor(string rect, float x, float y, float width, float height)
    {
        Show($"- {{ name: A, UiRect: {rect} }}");
        Assert.Equal(new Rect(x, y, width, height), BoundsOf("A"));
    }

    [Fact]
    public void A_move_outlasts_layout_and_a_wider_window()
    {
        Show("- { name: A, UiRect: { anchor: right, size: 100 } }");
        Host.Find("A")!.MoveBy(new Vector2(-50, 0), duration: 0);
        // Only the width changes, so the scale stays 1 and the right edge goes from 1870 to 2400 -
        // 50 = 2350. The move has to be kept as an offset from the anchor, not as a position.
        Host.Stage.ScreenSize = new Vector2(2400, 1080);
        Host.Step(2);
        Assert.Equal(2350, BoundsOf("A").Right);
    }

    [Fact]
    public void A_row_skips_hidden_and_floating_children_and_shares_what_is_left()
    {
        Show(
            """
            - UiRect: { anchor: bottom-left, size: [1000, 100] }
              RowLayout: { gap: 10, padding: 20 }
              children:
                - { name: Fixed, UiRect: { size: [140, 40] } }
                - { UiRect: { size: 500 }, active: false }
                - { UiRect: { size: 500, floats: true } }
                - { name: One, UiRect: { grow: 1 } }
                - { name: Three, UiRect: { grow: 3 } }
            """
        );
        // Padding takes 40, Fixed 140 and the two gaps 20, which leaves 800 of the 1000, shared 1
        // to 3 as 200 and 600. Counting the hidden or the floating child would change these
        // numbers. Fixed keeps its height of 40 and is centred, at y = 30.
        Assert.Equal(new Rect(20, 30, 140, 40), BoundsOf("Fixed"));
        Assert.Equal(new Rect(170, 20, 200, 60), BoundsOf("One"));
        Assert.Equal(new Rect(380, 20, 600, 60), BoundsOf("Three"));
    }

    [Fact]
    public void A_column_grows_with_its_text_up_to_its_limit_and_then_the_text_gives_way()
    {
        Show(
            """
            - name: Panel
              UiRect: { size: [300, 0], maxSize: [0, 200] }
              ColumnLayout:
              children:
                - { name: Text, Label: { text: "a\nb", size: 40, lineHeight: 1 } }
                - { name: Button, UiRect: { size: [0, 50] } }
            """
        );
        // Two lines of 40 and a button of 50 make 130.
        Assert.Equal(130, BoundsOf("Panel").Height);

        Get<Label>("Text").Text = "a\nb\nc\nd\ne";
        Host.Step();
        // Five lines would need 200 + 50 = 250, above the limit of 200. The button keeps its 50,
        // so the text has to fit into the remaining 150.
        Assert.Equal((200, 50), (BoundsOf("Panel").Height, BoundsOf("Button").Height));
        Assert.InRange(Get<Label>("Text").Layout.Size.Y, 140, 150);
    }

    [Fact]
    public void Cards_keep_their_cells_while_the_grid_is_off_and_return_to_them_after()
    {
        Show(
            """
            - name: Grid
              UiRect: { anchor: bottom-left, size: [250, 0] }
              GridLayout: { cell: 100, gap: 10, align: top-left }
              children: [name: A, name: B, name: C]
            """
        );
        // Two cells and a gap take 210 of the 250, and a third would need 320, so C begins a
        // second row. The grid grows to a height of 210, which puts the first row at y = 110.
        Rect[] cells = [new(0, 110, 100, 100), new(110, 110, 100, 100), new(0, 0, 100, 100)];
        Get<GridLayout>("Grid").Enabled = false;
        Get<UiRect>("C").At = new Vector2(500, 0);
        Host.Step();
        // With the grid off, A and B stay where it left them, while C follows its own At.
        Assert.Equal([cells[0], cells[1], cells[2] with { X = 500 }], [BoundsOf("A"), BoundsOf("B"), BoundsOf("C")]);

        Get<GridLayout>("Grid").Enabled = true;
        Host.Step();
        Assert.Equal(cells[2], BoundsOf("C"));
    }
}
