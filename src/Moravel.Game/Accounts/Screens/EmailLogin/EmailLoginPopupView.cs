/*
 * Binds the email login form, which raises Login once both boxes are valid, and links to sign-up
 * and password recovery.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class EmailLoginPopupView : FormPopupView
{
    public override EmailLoginPopupViewModel ViewModel => (EmailLoginPopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        Bind(ViewModel.Email, new EmailInputBox(Fields.Child("Email")));
        Bind(ViewModel.Password, new PasswordInputBox(Fields.Child("Password")));
        Panel.OnClick("Links/EmailSignUp", HandOverTo<EmailSignUpPopupViewModel>);
        Panel.OnClick("Links/FindPassword", () => Publish(new OpenUICommand(typeof(FindPasswordPopupViewModel))));
    }

    protected override void Submit() => ViewModel.Login.Raise();

    /// <summary>
    /// Goes back in the chain of popups instead of raising Close as the base does.
    /// </summary>
    protected override void OnCloseButtonClicked() => GoBack();
}
