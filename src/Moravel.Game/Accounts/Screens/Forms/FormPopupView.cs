/*
 * Gives account popups a shared form: a subclass binds its boxes in Bind and says in Submit what
 * to raise. The order of those Bind calls sets where the caret goes next and which box submits.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>An account popup made of input boxes. It submits only when all are valid, and is empty whenever it opens.</summary>
public abstract class FormPopupView : SubLoginPopupView
{
    private readonly List<InputBox> _boxes = [];

    protected SceneObject Panel => UiContainer!.Child("Panel");
    protected SceneObject Fields => Panel.Child("Fields");

    protected abstract void Submit();

    protected virtual void OnCloseButtonClicked() => ViewModel.Close.Raise();

    protected override void OnBackKey() => OnCloseButtonClicked();

    protected override void Bind()
    {
        base.Bind();
        Panel.OnClick("ButtonSubmit", TrySubmit);
        Panel.OnClick("ButtonClose", OnCloseButtonClicked);
    }

    /// <summary>Adds the form's next box, and keeps its text and the property alike.</summary>
    protected T Bind<T>(Property<string> property, T box)
        where T : InputBox
    {
        _boxes.Add(box);
        Bind(property, text => box.InputField.Text = text);
        Own(box.InputField.Changed.Subscribe(text => property.Value = text));
        Own(box.InputField.Submitted.Subscribe(_ => MoveOnFrom(box)));
        return box;
    }

    protected override void IsActiveChanged(bool active)
    {
        base.IsActiveChanged(active);
        // Focusing needs at least one bound box. Closing empties them all, so a typed password
        // doesn't stay in its field.
        if (IsOpen)
            _boxes[0].InputField.Focus();
        else
            _boxes.ForEach(box => box.Reset());
    }

    private void MoveOnFrom(InputBox box)
    {
        // In a form of three boxes, submitting in the second focuses the third, and submitting in
        // the third tries to send the form.
        if (box == _boxes[^1])
            TrySubmit();
        else
            _boxes[_boxes.IndexOf(box) + 1].InputField.Focus();
    }

    private void TrySubmit()
    {
        // Stops at the first invalid box in form order and opens its explanation; later boxes
        // aren't checked in that pass.
        if (_boxes.Find(box => !box.IsValid()) is { } invalid)
            invalid.OnTooltipButtonClicked();
        else
            Submit();
    }
}
