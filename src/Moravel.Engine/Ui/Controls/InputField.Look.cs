/*
 * Shows the field's state through its label and the marks around the text. OnLateFrame writes the
 * text, with any composition inserted at the caret, OnArranged slides the label, and DrawMarks
 * draws the selection, underline and caret. Positions are measured on the label's first line, so
 * they refer to the text as shown, dots included.
 */
namespace Moravel.Engine.Ui;

public sealed partial class InputField
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 1.1;

    /// <summary>
    /// What the label was last given. It starts as null, which equals no state, so the first pass
    /// always writes the label.
    /// </summary>
    private (string Text, string Composition, int Caret, bool Masked)? _shown;
    private double _blinkStart;

    public Color CaretColor { get; set; } = Color.Black;
    public Color SelectionColor { get; set; } = Color.Black.WithAlpha(0.2f);

    /// <summary>Shown only while the field has the keyboard.</summary>
    public SceneObject? FocusMark { get; set; }

    private Label Label => field ??= Child<Label>("Area/Text");
    private Label Placeholder => field ??= Child<Label>("Area/Placeholder");
    /// <summary>
    /// The composition is in the label's text but not in the editor's: with the editor's caret at 2
    /// and three composed characters, the caret is drawn at 5.
    /// </summary>
    private int ShownCaret => _editor.Caret + _composition.Length;

    protected internal override void OnLateFrame()
    {
        FocusMark?.SetActive(IsFocused);
        if (_shown == (Text, _composition, _editor.Caret, Masked))
            return;
        _shown = (Text, _composition, _editor.Caret, Masked);
        var text = Text.Insert(_editor.Caret, _composition);
        // One dot for each char keeps indices in the label equal to indices in the text, which X
        // and IndexAt rely on.
        Label.Text = Masked ? new string('•', text.Length) : text;
        Placeholder.Enabled = text.Length == 0;
    }

    /// <summary>Slides a text that is too long just far enough to keep the caret in sight.</summary>
    protected internal override void OnArranged()
    {
        var room = Label.Rect.Bounds.Width - CaretWidth;
        // Without focus the caret counts as 0, which brings the start of the text back into view.
        var caret = IsFocused ? X(ShownCaret) : 0;
        var furthest = Math.Max(0, X(int.MaxValue) - room);
        // Moves only when the caret would leave the room. With room 100 and text 250 wide,
        // furthest is 150: from slide 0, a caret at 180 gives 80, and moving it back to 60 then
        // gives 60, which puts it at the left edge.
        var slide = Math.Min(furthest, Math.Max(caret - room, Math.Min(-Label.Rect.At.X, caret)));
        Label.Rect.At = new Vector2(-Math.Max(0, slide), 0);
    }

    /// <summary>Draws the selection, the composition's underline and the caret.</summary>
    private void DrawMarks(DrawList list, in Pen pen)
    {
        if (!IsFocused)
            return;

        var matrix = pen.For(Label.SceneObject);
        var (height, left) = (Label.Size * 1.2f, Label.Corner.X);
        var bottom = Label.Rect.Bounds.Center.Y - height / 2;
        list.Rectangle(Span(_editor.SelectionStart, _editor.SelectionEnd, height), matrix, SelectionColor * pen.Tint);
        list.Rectangle(Span(_editor.Caret, ShownCaret, 2), matrix, Label.Color * pen.Tint);
        // Visible for the first half of each period, so RestartBlink makes the caret show at once
        // after input.
        if ((Clock.RealTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2)
            list.Rectangle(new Rect(left + X(ShownCaret), bottom, CaretWidth, height), matrix, CaretColor * pen.Tint);

        Rect Span(int from, int to, float tall) => new(left + X(from), bottom, X(to) - X(from), tall);
    }

    protected override void OnCreate() => Child("Area").Add(new Marks(this));

    private void RestartBlink() => _blinkStart = Clock.RealTime;

    /// <summary>
    /// An index past the end is held to the line's end, so int.MaxValue measures the whole line.
    /// </summary>
    private float X(int index) => Label.Layout.X(Label.Layout.Lines[0], Math.Min(index, Label.Layout.Lines[0].End));

    private int IndexAt(Vector2 windowPoint) =>
        Label.Layout.NearestGap(Label.Layout.Lines[0], Label.Rect.FromScreen(windowPoint).X - Label.Corner.X);

    /// <summary>Sits on the text area, so that the marks lie over the field's frame and under its text.</summary>
    private sealed class Marks(InputField field) : Widget
    {
        protected internal override void Draw(DrawList list, in Pen pen)
        {
            list.PushClip(Rect.Bounds, pen.For(SceneObject));
            field.DrawMarks(list, pen);
            list.PopClip();
        }
    }
}
