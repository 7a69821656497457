/*
 * Drives single widgets with a simulated pointer on an otherwise empty stage. Show wraps a
 * widget's YAML in a canvas, runs a frame and returns the built object, failing at once if
 * building it logged an error. The tests then drag, click or let time pass, and read the
 * components' state. Middle is a point on the widget and Outside one beside it. SwitchTo changes
 * the language and announces it.
 */
namespace Moravel.Game.Tests.Core;

public sealed class WidgetTests : IDisposable
{
    private static readonly Vector2 Middle = new(640, 360);
    private static readonly Vector2 Outside = new(20, 20);

    private readonly EmptyStage _stage = new(null, typeof(MoravelGame).Assembly);

    /// <summary>
    /// A press counts when it is released on the button, so dragging off is silent, unless
    /// onTouchDown sounds it at the start. A button disabled by its group or its context stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("", false, 1)]
    [InlineData("", true, 0)]
    [InlineData("ButtonSoundActivator: { onTouchDown: true }", true, 1)]
    [InlineData("UiGroup: { interactable: false }", false, 0)]
    [InlineData("ButtonContextView: Disable", false, 0)]
    public void A_button_sounds_only_for_a_press_that_counts(string setting, bool dragsOff, int sounds)
    {
        Show($"template: UI/Button, {setting}");
        // Recording has to start before the drag, or the sound would be missed.
        var heard = _stage.Record<PlayUIEffectSoundCommand>();
        _stage.Drag(Middle, dragsOff ? Outside : Middle);
        Assert.Equal(sounds, heard.Count);
    }

    [Fact]
    public void A_context_dresses_the_button_and_showing_it_does_not_switch_it_back_on()
    {
        // Built inactive, so that Interactable is set before the button is first shown. Showing it
        // applies the colours of its context but must leave that setting alone.
        var button = Show("template: UI/Button, with: { context: Negative }, active: false");
        button.Require<Button>().Interactable = false;
        button.SetActive(true);
        Assert.False(button.Require<Button>().Interactable);
        Assert.Equal(Color.Named("paper"), button.Child<Label>("Text").Color);

        // Unlike showing the button, assigning a context does switch it back on.
        button.Require<ButtonContextView>().Context = ButtonState.Neutral;
        Assert.True(button.Require<Button>().Interactable);
        Assert.Equal("ui/kit#button-neutral", button.Require<Image>().Sprite!.Name);
        Assert.Equal(Color.Named("ink"), button.Child<Label>("Text").Color);
    }

    [Fact]
    public void A_label_follows_the_language_even_if_it_was_hidden_at_the_change()
    {
        var text = Show(
            "template: UI/Text, with: { text: Local_StoryReview }, TextStyleLocales: { styles: { de: { size: 20 } } }"
        );
        var label = text.Require<Label>();
        // Hidden while the event goes out, the label has to catch up when it is shown again.
        text.SetActive(false);
        SwitchTo("de");
        text.SetActive(true);
        Assert.Equal(("Was bisher geschah", 20), (label.Text, label.Size));

        // The styles name only "de", so the size returns from 20 to the template's 32.
        SwitchTo("ja");
        Assert.Equal(("これまでの物語", 32), (label.Text, label.Size));
    }

    [Fact]
    public void A_link_is_followed_only_when_the_press_ends_on_it()
    {
        var text = Show("Label: 'see <link=terms>the terms</link> too', TextLinkEventHandler:");
        List<TextLink> followed = [];
        text.Require<TextLinkEventHandler>().OnLinkSelection.Subscribe(followed.Add);

        // The first drag starts on the link and ends off it, the second the other way round;
        // neither may count.
        _stage.Drag(Middle, Outside);
        _stage.Drag(Outside, Middle);
        Assert.Empty(followed);
        _stage.Click(Middle);
        Assert.Equal([new TextLink("terms", "the terms")], followed);
    }

    [Theory]
    [InlineData(false, 700)]
    [InlineData(true, 140)]
    public void A_box_unfolds_unless_it_is_locked(bool locked, float height)
    {
        // With two dollar signs only the doubled braces are filled in, so YAML's single braces
        // stay as they are.
        var box = Show(
            $$"""
            UiRect: { size: [400, 0] }, Toggle: , ToggleElement: { isLocked: {{locked}} },
            children: [{ name: MiddleBlock, children: [{ name: UpperBlock, Image: }, { name: LowerBlock, Image: }] }]
            """
        );
        _stage.Click(Middle);
        // The box unfolds over time, so its height is read only after 0.4 seconds.
        _stage.Pass(0.4);
        Assert.Equal((!locked, height), (box.Require<Toggle>().IsOn, box.Require<UiRect>().Bounds.Height));
    }

    [Fact]
    public void An_arrow_grows_one_stretch_after_another()
    {
        var arrow = Show(
            """
            UiLine: , RelationArrow: { paths: [A, B, C] },
            children: [{ name: A }, { name: B, position: [200, 0] }, { name: C, position: [200, 200] }]
            """
        );
        // The list is taken once and read again later, so the line must go on changing this same
        // list.
        var points = arrow.Require<UiLine>().Points;
        arrow.Require<RelationArrow>().PlayArrowAnim();
        _stage.Step(10);
        // After ten frames only the first stretch is under way: the start and a tip somewhere
        // between A and B. C's corner joins once B is reached.
        Assert.Equal(2, points.Count);
        Assert.InRange(points[1].X, 1, 199);
        _stage.Pass(1);
        Assert.Equal([new(0, 0), new(200, 0), new(200, 200)], points);
    }

    public void Dispose() => _stage.Dispose();

    private SceneObject Show(string widget)
    {
        // Doubled braces are literal here. The widget's text goes inside a flow mapping, so
        // callers pass its entries without outer braces.
        var canvas = _stage.Add($"{{ Canvas: , children: [{{ {widget} }}] }}");
        _stage.Step();
        Assert.Empty(_stage.Errors);
        return canvas.Children[0];
    }

    private void SwitchTo(string language)
    {
        // The language is set before the event, so that listeners who look up their texts on
        // hearing it get the new ones.
        ResourceManager.Language = language;
        _stage.Publish(new LanguageChangedEvent(language));
    }
}
