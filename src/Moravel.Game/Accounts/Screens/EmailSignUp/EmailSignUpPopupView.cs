/*
 * Binds the sign-up form, in the order in which the caret moves from box to box, and raises SignUp
 * when all are valid.
 */
namespace Moravel.Game.Accounts;

public sealed class EmailSignUpPopupView : FormPopupView
{
    public override EmailSignUpPopupViewModel ViewModel => (EmailSignUpPopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        Bind(ViewModel.Email, new EmailInputBox(Fields.Child("Email")));
        // Kept because the confirmation box compares its text with this one.
        var password = Bind(ViewModel.Password, new PasswordInputBox(Fields.Child("Password")));
        Bind(ViewModel.ConfirmPassword, new ConfirmPasswordBox(Fields.Child("ConfirmPassword"), password));
        Bind(ViewModel.NickName, new NickNameInputBox(Fields.Child("NickName")));
    }

    protected override void Submit() => ViewModel.SignUp.Raise();

    protected override void OnCloseButtonClicked() => GoBack();
}
