/*
 * Turns key, text and composition events into edits of the line that a LineEditor holds.
 * KeyboardFocus decides which field has the keyboard, feeds it through Take and calls EndEditing
 * on the field that loses it. Text still being composed stays in _composition, apart from Text,
 * until it is committed or editing ends. The Text setter, Take and EndEditing compare the text
 * before and after, and raise Changed only if it differs.
 */
namespace Moravel.Engine.Ui;

/// <summary>One editable line, shown by the label at "Area/Text", with "Area/Placeholder" while it is empty.</summary>
public sealed partial class InputField : Control, IDragHandler
{
    private readonly LineEditor _editor = new();
    private string _composition = "";

    [MainValue]
    public string Text
    {
        get => _editor.Text;
        set
        {
            var before = Text;
            SetSilently(value);
            AnnounceChange(before);
        }
    }

    /// <summary>Shows dots, and lets nothing be copied out.</summary>
    public bool Masked { get; set; }
    public int MaxLength { get; set; } = 256;

    public Signal<string> Changed { get; } = new();

    /// <summary>The field lost the keyboard: to Enter, to Tab or to a click elsewhere.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Follows the end of editing when that was Enter.</summary>
    public Signal<string> Submitted { get; } = new();

    public bool IsFocused => Keyboard.Field == this;

    internal bool IsComposing => _composition.Length > 0;

    /// <summary>
    /// A press on an unusable field never sets IsPressed, so it cannot start a selection by
    /// dragging either.
    /// </summary>
    bool IDragHandler.CanDrag => IsPressed;

    private protected override float Travel => 0;

    private static KeyboardFocus Keyboard => Canvases.Current.Focus;

    /// <summary>
    /// Puts the caret at the end and drops the selection. MaxLength is not applied here, only to
    /// typed, pasted and composed text.
    /// </summary>
    public void SetSilently(string text) => _editor.Reset(text);

    public void Focus()
    {
        Keyboard.MoveTo(this);
        // Selects everything, so that typing replaces the old text; a press with the pointer
        // places the caret instead.
        _editor.SelectAll();
        RestartBlink();
    }

    void IDragHandler.OnDrag(in Gesture gesture) => _editor.MoveTo(IndexAt(gesture.Position), select: true);

    internal void Take(in InputEvent input)
    {
        var before = Text;
        switch (input.Kind)
        {
            case InputKind.Text:
                _composition = "";
                _editor.Insert(input.Text!, MaxLength);
                break;
            case InputKind.Composition:
                _composition = input.Text ?? "";
                // Beginning to compose removes the selection, as typing would. An empty
                // composition leaves it alone.
                if (IsComposing)
                    _editor.Insert("");
                break;
            // While the input method composes, the keys are its own.
            case InputKind.Key when !IsComposing:
                Press(input.Key, input.Modifiers);
                break;
            default:
                return;
        }
        RestartBlink();
        AnnounceChange(before);
    }

    internal void EndEditing()
    {
        var before = Text;
        // An unfinished composition is kept as text, and its change is announced before EditEnded.
        if (IsComposing)
            _editor.Insert(_composition, MaxLength);
        _composition = "";
        AnnounceChange(before);
        if (IsRunning)
            EditEnded.Raise(Text);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // MoveTo calls back into EndEditing on this field.
        if (IsFocused)
            Keyboard.MoveTo(null);
    }

    private protected override void OnPress(Vector2 point)
    {
        Keyboard.MoveTo(this);
        _editor.MoveTo(IndexAt(point), select: false);
        RestartBlink();
    }

    private void Press(Key key, KeyModifiers modifiers)
    {
        switch (key, modifiers.HasFlag(KeyModifiers.Control))
        {
            case (Key.Enter, _):
                // Read before the focus moves, because MoveTo raises EditEnded and a handler may
                // change Text. Submitted still carries what was entered.
                var entered = Text;
                Keyboard.MoveTo(null);
                Submitted.Raise(entered);
                break;
            case (Key.A, true):
                _editor.SelectAll();
                break;
            // When the guard fails, the key falls to the default case, where LineEditor.Press does
            // nothing with C or X.
            case (Key.C or Key.X, true) when !Masked && _editor.Selected.Length > 0:
                Stage.Platform.Clipboard = _editor.Selected;
                if (key == Key.X)
                    _editor.Insert("");
                break;
            case (Key.V, true):
                _editor.Insert(Stage.Platform.Clipboard, MaxLength);
                break;
            default:
                _editor.Press(key, modifiers.HasFlag(KeyModifiers.Shift));
                break;
        }
    }

    private void AnnounceChange(string before)
    {
        if (Text != before)
            Changed.Raise(Text);
    }
}
