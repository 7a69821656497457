/*
 * Checks buttons, toggles, a scrolling list and text fields as a player meets them, each in a
 * small scene on a single canvas. Show wraps the given children in that canvas and steps the
 * stage, so widgets are laid out before a test looks for them. Signals add words to _heard, and
 * the tests compare that list with the expected order. Positions come from PlaceOf or ClickOn, and
 * (10, 10) is used as a spot beside the widgets.
 */
namespace Moravel.Engine.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly EmptyStage _game = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_comes_before_touch_up_and_that_before_ended_on_ui()
    {
        var button = Show("{ name: Ok, UiRect: { size: [200, 80] }, Button: }").Child<Button>("Ok");
        button.Clicked.Subscribe(() => _heard.Add("click"));
        Gestures.Current.TouchUp.Subscribe(_ => _heard.Add("up"));
        Gestures.Current.EndedOnUi.Subscribe(_ => _heard.Add("ui"));

        _game.ClickOn("Ok");
        _game.Drag(_game.PlaceOf("Ok"), new(10, 10));
        _game.Click(new(10, 10));

        // The click gives "click", "up", "ui". The drag off the button gives "up", "ui" without a
        // click, so EndedOnUi goes by where the gesture began. The click beside the button gives
        // only "up".
        Assert.Equal(["click", "up", "ui", "up", "ui", "up"], _heard);
    }

    /// <summary>
    /// An image stops clicks unless its group lets them through, and a label does not stop them.
    /// The cover is listed after the button on the same canvas, and so lies in front of it.
    /// </summary>
    [Theory]
    [InlineData("{ name: Cover, Image: }", false)]
    [InlineData("{ name: Cover, Image: , UiGroup: { blocksClicks: false } }", true)]
    [InlineData("{ name: Cover, Label: words }", true)]
    public void What_lies_over_a_button_decides_whether_it_can_be_clicked(string cover, bool reachable)
    {
        Show($"{{ name: Ok, UiRect: {{ size: [200, 80] }}, Button: }}, {cover}");
        Assert.Equal(reachable, _game.CanClick("Ok"));
    }

    [Fact]
    public void Toggles_of_a_group_announce_only_real_changes_also_while_hidden()
    {
        var group = Show(
            "{ name: Tabs, active: false, ToggleGroup: , children: [{ name: A, Toggle: }, { name: B, Toggle: }] }"
        );
        var (a, b) = (group.Child<Toggle>("Tabs/A"), group.Child<Toggle>("Tabs/B"));
        Array.ForEach([a, b], toggle => toggle.Changed.Subscribe(isOn => _heard.Add($"{toggle.Name} {isOn}")));

        // Turning A on again is no change and stays silent. Turning B on first turns A off, which
        // is announced before "B True". SetSilently changes B without a word.
        a.IsOn = true;
        a.IsOn = true;
        b.IsOn = true;
        b.SetSilently(false);

        Assert.Equal(["A True", "A False", "B True"], _heard);
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_without_clicking_and_hides_what_lies_outside()
    {
        var list = Show("{ name: List, template: UI/ScrollList, UiRect: { size: [400, 300] } }")
            .Child<ScrollView>("List");
        foreach (var number in Enumerable.Range(0, 20))
        {
            var row = _game.Add($"{{ UiRect: {{ size: [0, 90] }}, Button: }}");
            row.Name = $"Row{number}";
            // The rows are created outside the list and moved into its content, so the step after
            // the loop is needed to lay them out and clip them.
            row.SetParent(list.Content.SceneObject);
            row.Require<Button>().Clicked.Subscribe(() => _heard.Add(row.Name));
        }
        _game.Step();
        // Four rows of 90 already fill 360 of the 300 pixels in view, so Row4 lies below the
        // visible part.
        Assert.False(_game.CanClick("Row4"));

        // The drag begins and ends on buttons, yet must scroll instead of clicking. It moves the
        // content by two rows, about 180 of some 1500 pixels, well inside the range tested.
        _game.Drag(_game.PlaceOf("Row2"), _game.PlaceOf("Row0"));
        Assert.InRange(list.Progress, 0.05, 0.5);
        _game.Scroll(-50);
        // Lets the scrolling come to rest, so that the last row is in view when it is clicked.
        _game.Pass(2);
        _game.ClickOn("Row19");

        Assert.Equal(["Row19"], _heard);
    }

    [Fact]
    public void A_field_edits_pastes_and_composes_and_a_masked_one_gives_nothing_away()
    {
        const string Parts =
            "children: [{ name: Area, children: [{ name: Placeholder, Label: }, { name: Text, Label: }] }]";
        var form = Show(
            $"{{ name: Name, UiRect: {{ size: [400, 60], at: [0, 90] }}, InputField: , {Parts} }},"
                + $"{{ name: Secret, UiRect: {{ size: [400, 60] }}, InputField: {{ masked: true }}, {Parts} }}"
        );
        _game.ClickOn("Name");
        _game.Type("Inez");
        // Selects the "z", so the paste replaces it with "s", losing its line break, and "Inez"
        // becomes "Ines".
        _game.Press(Key.Left, KeyModifiers.Shift);
        _game.Platform.Clipboard = "s\n";
        _game.Press(Key.V, KeyModifiers.Control);
        _game.Send(new(InputKind.Composition) { Text = "しお" });
        // The composition appears in the label only; the field's Text stays as it was until the
        // text is typed.
        Assert.Equal(("Ines", "Inesしお"), (form.Child<InputField>("Name").Text, _game.TextOf("Name/Text")));
        _game.Type("潮");

        _game.Press(Key.Tab);
        _game.Type("neap");
        _game.Press(Key.A, KeyModifiers.Control);
        _game.Press(Key.C, KeyModifiers.Control);
        Assert.Equal(("Ines潮", "neap"), (form.Child<InputField>("Name").Text, form.Child<InputField>("Secret").Text));
        // Copying from the masked field must leave the clipboard without its text, and its labels
        // must not show the text either. The line before proves that the field really holds
        // "neap".
        Assert.DoesNotContain("neap", _game.TextOf("Secret") + _game.Platform.Clipboard);

        Assert.True(_game.Platform.IsTextInputOn);
        _game.Click(new(10, 10));
        Assert.False(_game.Platform.IsTextInputOn);
    }

    private SceneObject Show(string children)
    {
        // The doubled braces are literal ones in an interpolated string. Children are parsed as
        // one inline YAML list, so a caller separates several with commas.
        var canvas = _game.Add($"{{ Canvas: 0, children: [{children}] }}");
        _game.Step();
        return canvas;
    }
}
