/*
 * Checks how a text field answers to keys, pointer, clipboard, composition and focus, by driving a
 * whole stage with synthetic input. The constructor builds one form for each test and clicks Mail,
 * so each test starts with that field empty and focused. The tests then send input through Host
 * and read back either the field's own Text or the text its labels show, which differ during a
 * composition.
 */
namespace Moravel.Engine.Tests.Ui;

public sealed class InputFieldTests : UiTest
{
    /// <summary>
    /// The three fields share one YAML template, and the last image is drawn after the column and
    /// centred, so it lies over the middle field, Covered, and leaves the other two reachable. Tab
    /// order depends on that overlap.
    /// </summary>
    public InputFieldTests()
    {
        Show(
            """
            - ColumnLayout: 20
              children:
                - name: Mail
                  template: &field
                    UiRect: { size: [300, 60] }
                    InputField: { maxLength: 40 }
                    children:
                      - name: Area
                        Mask:
                        children:
                          - { name: Placeholder, Label: Type here }
                          - { name: Text, Label: { align: left, wrap: false, rich: false, overflow: spill } }
                - { name: Covered, template: *field }
                - { name: Password, template: *field, InputField: { masked: true } }
            - { UiRect: { size: [400, 60] }, Image: }
            """
        );
        Host.ClickOn("Mail");
    }

    private InputField Mail => Get<InputField>("Mail");

    /// <summary>
    /// The keys are split at spaces, with + for Shift and ^ for Control. In "+Left +Left" the
    /// selection is "de", which the underscore replaces, giving "ti_". In "+Home Right" everything
    /// is selected with the caret in front, and Right drops the selection at its far end, giving
    /// "tide_". The last two rows require a surrogate pair and a letter with its combining accent
    /// to count as one step.
    /// </summary>
    [Theory]
    [InlineData("tide", "Left Left", "ti_de")]
    [InlineData("tide", "Home Delete", "_ide")]
    [InlineData("tide", "Home Backspace End Delete", "tide_")]
    [InlineData("tide", "+Left +Left", "ti_")]
    [InlineData("tide", "+Home Right", "tide_")]
    [InlineData("tide", "^A ^X ^V ^V", "tidetide_")]
    [InlineData("a🌊", "Backspace", "a_")]
    [InlineData("ae\u0301", "Left", "a_e\u0301")]
    public void Keys_edit_at_the_caret(string typed, string keys, string expected)
    {
        Host.Type(typed);
        foreach (var key in keys.Split(' '))
            Host.Press(
                Enum.Parse<Key>(key.TrimStart('+', '^')),
                key[0] switch
                {
                    '+' => KeyModifiers.Shift,
                    '^' => KeyModifiers.Control,
                    _ => KeyModifiers.None,
                }
            );
        // The underscore marks the caret, and takes the place of whatever is still selected.
        Host.Type("_");
        Assert.Equal(expected, Mail.Text);
    }

    [Fact]
    public void A_drag_selects()
    {
        Host.Type("spring tide");
        var box = BoundsOf("Mail");
        // Drags backwards from beyond the text's end to just before "tide", so typing replaces
        // that word only. The 108 pixels depend on the width of "spring " and need changing with
        // the font or its size.
        Host.Drag(new Vector2(box.Right - 2, box.Center.Y), new Vector2(box.Left + 108, box.Center.Y));
        Host.Type("water");
        Assert.Equal("spring water", Mail.Text);
    }

    [Fact]
    public void A_paste_loses_its_line_breaks_is_cut_to_the_limit_and_keeps_the_caret_in_sight()
    {
        Host.Platform.Clipboard = "a\r\n" + new string('m', 100);
        Host.Press(Key.V, KeyModifiers.Control);
        // The line break goes before the limit of 40 is applied, so one "a" and 39 of the 100
        // letters remain.
        Assert.Equal("a" + new string('m', 39), Mail.Text);

        // The text is wider than the field, so it must shift left until its end lies within 10
        // pixels of the field's right edge. Home must shift it back to the left edge.
        var end = BoundsOf("Mail/Text").Left + Get<Label>("Mail/Text").Layout.Size.X;
        Assert.InRange(end, BoundsOf("Mail").Right - 10, BoundsOf("Mail").Right);
        Host.Press(Key.Home);
        Assert.Equal(BoundsOf("Mail").Left, BoundsOf("Mail/Text").Left);
    }

    [Fact]
    public void A_composition_is_shown_and_owns_the_keys_until_it_is_committed()
    {
        var changes = Record(Mail.Changed);
        Host.Send(new InputEvent(InputKind.Composition) { Text = "しお" });
        // Enter belongs to the composition here, so it must neither submit nor take the focus
        // away.
        Host.Press(Key.Enter);
        Assert.Equal(("しお", "", true), (Host.TextOf("Mail"), Mail.Text, Mail.IsFocused));

        // Committed text replaces the composition rather than following it, and raises Changed
        // once; the composition itself raised nothing.
        Host.Type("潮");
        Assert.Equal("潮", Host.TextOf("Mail"));
        Assert.Equal(["潮"], changes);
    }

    [Fact]
    public void Tab_passes_over_a_covered_field_and_Enter_submits()
    {
        var password = Get<InputField>("Password");
        var (ended, submitted) = (Record(Mail.EditEnded), Record(password.Submitted));
        Host.Type("ines");
        Host.Press(Key.Tab);
        Host.Type("secret");
        Host.Press(Key.Enter);
        // Tab ends the edit of Mail, and "secret" reaching Password shows that Covered was
        // skipped. Assert.Single also rules out a second report of either signal.
        Assert.Equal(("ines", "secret"), (Assert.Single(ended), Assert.Single(submitted)));
    }

    [Fact]
    public void Text_input_is_on_only_while_a_field_has_the_keyboard()
    {
        Assert.True(Host.Platform.IsTextInputOn);
        Host.Click(Corner);
        Host.Type("lost");
        Assert.Equal((false, ""), (Host.Platform.IsTextInputOn, Mail.Text));

        Host.ClickOn("Mail");
        // Hiding a focused field must release the keyboard just as a click elsewhere does.
        Mail.SceneObject.SetActive(false);
        Assert.False(Host.Platform.IsTextInputOn);
    }
}
