/*
 * Checks the text of the account forms' input boxes. FindProblem answers with the name of a
 * problem, or null if there is none, and tests for empty text first, so that an untouched box is
 * not called wrong.
 */
namespace Moravel.Game.AccountsUi;

public sealed class EmailInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "InputEmail"
        : LoginTools.IsValidEmail(text) ? null
        : "WrongEmail";
}

public sealed class PasswordInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "InputPassword"
        : LoginTools.IsValidPassword(text) ? null
        : "WrongPassword";
}

public sealed class NickNameInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "InputNickName"
        : LoginTools.IsValidNickName(text) ? null
        : "WrongNickName";
}

public sealed class EmailAuthCodeInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) => text == "" ? "InputCode" : null;
}

public sealed class ConfirmPasswordBox : InputBox
{
    private readonly PasswordInputBox _password;

    public ConfirmPasswordBox(SceneObject box, PasswordInputBox password)
        : base(box)
    {
        _password = password;
        // Editing the password can undo an earlier match, so a filled confirmation is checked
        // again. An empty one is left alone.
        password.InputField.EditEnded.Subscribe(_ =>
        {
            if (InputField.Text != "")
                IsValid();
        });
    }

    protected override string? FindProblem(string text) =>
        text == "" ? "InputConfirmPassword"
        : text != _password.InputField.Text ? "WrongConfirmPassword"
        : _password.IsValid() ? null
        : "WrongPassword";
}
