/*
 * Checks which object a pointer gesture reaches, and in what order buttons, draggables and the
 * stage-wide Gestures report it. Tests show a scene, subscribe to signals, and then play clicks
 * and drags at Middle, where unanchored objects lie, or at Corner, which is clear of the button.
 * Signals write words into _heard or into a recorded list, so that both their number and their
 * order can be compared.
 */
namespace Moravel.Engine.Tests.Ui;

public sealed class PointerTests : UiTest
{
    private const string OneButton = "- { name: Ok, UiRect: { size: 200 }, Button: , children: [Image: ] }";

    private readonly List<string> _heard = [];

    /// <summary>
    /// The cover goes on a canvas of its own, whose order puts it in front of the button's canvas
    /// (1) or behind it (-1). In the last row the image is huge, but its mask shows only 10 pixels
    /// at the left, so the middle of the window is free.
    /// </summary>
    [Theory]
    [InlineData("{ Image: }", 1, false)]
    [InlineData("{ Image: }", -1, true)]
    [InlineData("{ Image: , active: false }", 1, true)]
    [InlineData(
        "{ Mask: , UiRect: { anchor: left, size: 10 }, children: [{ UiRect: { size: 4000 }, Image: }] }",
        1,
        true
    )]
    public void Only_what_is_solid_and_in_front_keeps_a_click_from_a_button(string cover, int order, bool clicks)
    {
        Show(OneButton);
        Show($"- {cover}", order);
        Get<Button>("Ok").Clicked.Subscribe(() => _heard.Add("click"));
        Host.Click(Middle);
        Assert.Equal(clicks ? 1 : 0, _heard.Count);
    }

    [Fact]
    public void A_click_must_begin_and_end_on_the_button()
    {
        Show(OneButton);
        Get<Button>("Ok").Clicked.Subscribe(() => _heard.Add("click"));
        Host.Drag(Middle, Corner);
        Host.Drag(Corner, Middle);
        Assert.Empty(_heard);
        // The button reaches 100 pixels to each side of Middle, so a pointer that slips by 60 is
        // still on it and the click counts.
        Host.Drag(Middle, Middle + new Vector2(60, 0));
        Assert.Single(_heard);
    }

    [Fact]
    public void A_click_within_one_frame_that_hides_its_button_still_counts_as_over_the_interface()
    {
        Show(OneButton);
        Get<Button>("Ok")
            .Clicked.Subscribe(() =>
            {
                _heard.Add("click");
                Host.Find("Ok")!.SetActive(false);
            });
        ListenToGestures();
        Host.MovePointer(Middle);
        Assert.Empty(_heard);

        // Press and release are queued together and handled in one frame. The click hides the
        // button before TouchUp is reported, so whether the gesture was over the interface has to
        // be settled beforehand.
        Host.Stage.Input.Add(new InputEvent(InputKind.PointerDown) { Position = Middle });
        Host.Send(new InputEvent(InputKind.PointerUp) { Position = Middle });
        // No "down" is heard, since the press was on the interface. Distinct leaves open how often
        // "over" is repeated.
        Assert.Equal(["over", "click", "up", "ended"], _heard.Distinct());

        _heard.Clear();
        // The button is hidden by now, so the same spot counts as empty.
        Host.Click(Middle);
        Assert.Equal(["down", "up"], _heard);
    }

    [Theory]
    [InlineData(100, 10, SwipeDirection.Right)]
    [InlineData(-100, 90, SwipeDirection.UpLeft)]
    [InlineData(-100, -5, SwipeDirection.Left)]
    [InlineData(10, -100, SwipeDirection.Down)]
    public void A_swipe_is_measured_in_reference_pixels_and_crosses_widgets_only_if_allowed(
        float x,
        float y,
        SwipeDirection direction
    )
    {
        // At half the reference size one window pixel is two reference pixels, so a drag of (100,
        // 10) must be reported as (200, 20).
        Host.Stage.ScreenSize = Screen.DesignSize / 2;
        Show("- Image:");
        var (from, travel) = (Middle / 2, new Vector2(x, y));
        var swipes = Record(Gestures.Current.Swipe);
        Host.Drag(from, from + travel);
        // The image fills the window, so the swipe starts on a widget and is held back until
        // PassThroughUi is set.
        Assert.Empty(swipes);

        Gestures.Current.PassThroughUi = true;
        Host.Drag(from, from + travel);
        Assert.Equal((direction, travel * 2), (swipes[^1].Direction, swipes[^1].Travel));
    }

    [Fact]
    public void A_drag_is_reported_from_start_to_end_while_it_is_enabled()
    {
        Show("- { name: Card, UiRect: { size: 200 }, Draggable: }");
        var card = Get<Draggable>("Card");
        var (started, ended) = (Record(card.DragStarted), Record(card.DragEnded));
        // A click without movement must start no drag, and the disabled card must report none
        // either, so just the middle one of the three gestures is recorded.
        Host.Click(Middle);
        Host.Drag(Middle, Corner);
        card.Enabled = false;
        Host.Drag(Middle, Corner);
        Assert.Equal((Middle, Corner), (Assert.Single(started).Start, Assert.Single(ended).Position));
    }

    private void ListenToGestures()
    {
        Gestures.Current.TouchDown.Subscribe(_ => _heard.Add("down"));
        Gestures.Current.OverUi.Subscribe(_ => _heard.Add("over"));
        Gestures.Current.TouchUp.Subscribe(_ => _heard.Add("up"));
        Gestures.Current.EndedOnUi.Subscribe(_ => _heard.Add("ended"));
    }
}
