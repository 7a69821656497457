/*
 * Drives toggles, sliders and scroll lists with a simulated pointer and checks values,
 * announcements and positions on screen. A test shows YAML through the inherited helpers, acts
 * through Host, and reads the controls back by name.
 */
namespace Moravel.Engine.Tests.Ui;

public sealed class ControlTests : UiTest
{
    /// <summary>
    /// The rows add up to 200 + 1000 + 100 = 1300 in a view 300 high, which leaves 1000 to scroll.
    /// Without Rest they take exactly 300, so hiding it turns this into a list that cannot scroll.
    /// </summary>
    private const string List = """
        - name: List
          UiRect: { size: [400, 300] }
          ScrollView: { bar: Bar }
          children:
            - name: Viewport
              Mask:
              children:
                - name: Content
                  UiRect: top-stretch
                  ColumnLayout:
                  children:
                    - { name: First, UiRect: { size: [0, 200] }, Button: }
                    - { name: Rest, UiRect: { size: [0, 1000] } }
                    - { name: Last, UiRect: { size: [0, 100] }, Button: }
            - { name: Bar, UiRect: { anchor: right-stretch, size: [20, 0] }, ScrollBar: , children: [name: Thumb] }
        """;

    private ScrollView View => Get<ScrollView>("List");

    [Fact]
    public void A_group_switches_the_old_toggle_off_first_and_announces_only_changes()
    {
        Show(
            "- { name: Tabs, ToggleGroup: , RowLayout: , children: [{ name: A, UiRect: { size: 99 }, Toggle: true }, { name: B, UiRect: { size: 99 }, Toggle: }] }"
        );
        List<string> heard = [];
        foreach (var toggle in Get<ToggleGroup>("Tabs").Toggles)
            toggle.Changed.Subscribe(isOn => heard.Add($"{toggle.Name} {isOn}"));

        Host.ClickOn("B");
        Host.ClickOn("B");
        Get<Toggle>("B").IsOn = true;
        // The second click and the assignment change nothing and stay unheard.
        Assert.Equal(["A False", "B True"], heard);

        heard.Clear();
        Host.Find("Tabs")!.SetActive(false);
        Get<Toggle>("A").SetSilently(true);
        Get<ToggleGroup>("Tabs").SwitchAllOff();
        // Setting A silently must also have switched B off silently, even in a hidden group, or B
        // False would be heard here too.
        Assert.Equal(["A False"], heard);
    }

    [Fact]
    public void A_slider_follows_a_drag_past_its_end_and_can_be_set_silently()
    {
        Show(
            "- { name: Volume, UiRect: { size: [400, 50] }, Slider: { max: 100, handle: Knob }, children: [{ name: Knob, UiRect: { size: 40, pivot: 0.5 } }] }"
        );
        var slider = Get<Slider>("Volume");
        var heard = Record(slider.Changed);
        Host.Drag(Middle + new Vector2(100, 0), Corner);
        // The press lands 300 units along a slider 400 wide, which is 75 of 100. The corner lies
        // beyond the low end, so the value stops at 0.
        Assert.Equal((75, 0), (heard[0], heard[^1]));

        heard.Clear();
        slider.SetSilently(250);
        Host.Step();
        Assert.Empty(heard);
        // The 250 is limited to the maximum, which puts the knob at the right end, 200 units from
        // the middle.
        Assert.Equal(Middle + new Vector2(200, 0), BoundsOf("Knob").Center);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_drag_takes_the_press_from_a_row_only_if_the_list_can_scroll(bool isLong, int clicks)
    {
        Show(List);
        Host.Find("Rest")!.SetActive(isLong);
        var clicked = 0;
        Get<Button>("First").Clicked.Subscribe(() => clicked++);

        // The press falls on First, which covers the top 200 of the view. In the long list a drag
        // of 100 out of 1000 gives a progress of 0.1 and costs the button its click. In the short
        // list the release is still over First and counts as a click.
        Host.Drag(Middle, Middle + new Vector2(0, 100));
        Assert.Equal(clicks, clicked);
        Assert.Equal(isLong, View.Progress >= 0.1f);
        Assert.Equal(isLong, Host.CanClick("Bar"));
    }

    [Fact]
    public void The_wheel_scrolls_only_what_is_under_it_and_stops_at_the_end()
    {
        Show(List);
        // The pointer is outside the list here, so the same turn of the wheel must not move it.
        Host.MovePointer(Corner);
        Host.Scroll(-50);
        Host.Pass(1);
        Assert.False(Host.CanClick("Last"));

        Host.MovePointer(Middle);
        Host.Scroll(-50);
        Host.Pass(1);
        Assert.Equal((1, 0), (View.Progress, View.Velocity));
        Assert.True(Host.CanClick("Last"));
        // First has scrolled out of the viewport, and what the mask hides cannot be clicked.
        Assert.False(Host.CanClick("First"));
    }

    [Fact]
    public void The_bar_and_the_view_follow_each_other()
    {
        Show(List);
        Host.Drag(BoundsOf("Thumb").Center, Corner);
        Assert.Equal(1, View.Progress);

        View.ScrollTo(Host.Find("Rest")!, duration: 0);
        Host.Step();
        Assert.Equal(Middle.Y, BoundsOf("Rest").Center.Y, 0.01f);
        // Rest is centred 700 down the content and the view 150 below its own top, so progress is
        // 550 / 1000 = 0.55. The thumb is then 0.05 of its travel below the middle, at most 15 on
        // a bar 300 high.
        Assert.InRange(BoundsOf("Thumb").Center.Y, Middle.Y - 15, Middle.Y);
    }

    [Fact]
    public void A_list_that_gets_shorter_comes_back_into_view()
    {
        Show(List);
        View.Progress = 1;
        // What remains is exactly as high as the view, so the old scroll position no longer exists
        // and First must return to the top.
        Host.Find("Rest")!.SetActive(false);
        Host.Step();
        Assert.Equal(BoundsOf("List").Top, BoundsOf("First").Top);
    }
}
