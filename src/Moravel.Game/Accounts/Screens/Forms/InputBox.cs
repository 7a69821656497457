using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public enum InputBoxState
{
    None,
    Success,
    Error,
}

/// <summary>A text field that checks itself when an edit ends, and shows a tick or a button that explains the fault.</summary>
public abstract class InputBox
{
    private readonly Button _tooltipButton;
    private readonly SceneObject _correctMark;
    private string? _problem;

    protected InputBox(SceneObject box)
    {
        InputField = box.GetInChildren<InputField>()!;
        _tooltipButton = box.GetInChildren<Button>()!;
        _correctMark = box.Child("CorrectMark");
        InputField.EditEnded.Subscribe(OnInputFieldEndEdit);
        _tooltipButton.Clicked.Subscribe(OnTooltipButtonClicked);
        Reset();
    }

    public InputField InputField { get; }
    public InputBoxState State { get; private set; }

    /// <summary>Checks the text anew, which also refreshes the marks.</summary>
    public bool IsValid()
    {
        _problem = FindProblem(InputField.Text);
        SetState(_problem is null ? InputBoxState.Success : InputBoxState.Error);
        return _problem is null;
    }

    public void Reset()
    {
        InputField.Text = "";
        SetState(InputBoxState.None);
    }

    public void OnTooltipButtonClicked() =>
        Stage.Current.Events.Publish(
            new ShowModalPopupCommand
            {
                Description = ResourceManager.GetLocalizedText(_problem ?? ""),
                ButtonCloseCallback = () => { },
            }
        );

    /// <returns>The key of the warning that the text earns, or null.</returns>
    protected abstract string? FindProblem(string text);

    // A form puts the caret in its first field; merely leaving that again is no mistake.
    private void OnInputFieldEndEdit(string text)
    {
        if (text != "" || State != InputBoxState.None)
            IsValid();
    }

    private void SetState(InputBoxState state)
    {
        State = state;
        _tooltipButton.SceneObject.SetActive(state == InputBoxState.Error);
        _correctMark.SetActive(state == InputBoxState.Success);
    }
}
