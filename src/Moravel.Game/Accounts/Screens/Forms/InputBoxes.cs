/*
 * Supplies the checks for the account forms' boxes. FindProblem returns the key of a warning, or
 * null when the text passes, and InputBox turns that into its marks and tooltip. Empty text gets a
 * warning of its own before anything else is looked at.
 */
namespace Moravel.Game.Accounts;

public sealed class EmailInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "Local_LoginUI_WarningMessage_InputEmail_Desc"
        : LoginTools.IsValidEmail(text) ? null
        : "Local_LoginUI_WarningMessage_WrongEmail_Desc";
}

public sealed class PasswordInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "Local_LoginUI_WarningMessage_InputPassword_Desc"
        : LoginTools.IsValidPassword(text) ? null
        : "Local_LoginUI_WarningMessage_WrongPassword_Desc";
}

public sealed class NickNameInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "Local_LoginUI_WarningMessage_InputNickName_Desc"
        : LoginTools.IsValidNickName(text) ? null
        : "Local_LoginUI_WarningMessage_WrongNickName_Desc";
}

/// <summary>
/// Whether the code is right is left to the server.
/// </summary>
public sealed class EmailAuthCodeInputBox(SceneObject box) : InputBox(box)
{
    protected override string? FindProblem(string text) =>
        text == "" ? "Local_LoginUI_WarningMessage_InputCode_Desc" : null;
}

public sealed class ConfirmPasswordBox : InputBox
{
    private readonly PasswordInputBox _password;

    public ConfirmPasswordBox(SceneObject box, PasswordInputBox password)
        : base(box)
    {
        // Set after the base constructor has run, so nothing called from there may use
        // FindProblem.
        _password = password;
        password.InputField.EditEnded.Subscribe(_ =>
        {
            // A later change to the password can undo a match, so a filled confirmation is checked
            // again.
            if (InputField.Text != "")
                IsValid();
        });
    }

    /// <summary>
    /// Equal texts aren't enough: the password box is checked too, which also refreshes its marks,
    /// and a password it refuses is a problem here as well.
    /// </summary>
    protected override string? FindProblem(string text) =>
        text == "" ? "Local_LoginUI_WarningMessage_InputConfirmPassword_Desc"
        : text != _password.InputField.Text ? "Local_LoginUI_WarningMessage_WrongConfirmPassword_Desc"
        : _password.IsValid() ? null
        : "Local_LoginUI_WarningMessage_WrongPassword_Desc";
}
