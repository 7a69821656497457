/*
 * Binds the two password boxes of the form and turns its submission into the ChangePassword
 * signal.
 */
namespace Moravel.Game.Accounts;

public sealed class ChangePasswordPopupView : FormPopupView
{
    public override ChangePasswordPopupViewModel ViewModel => (ChangePasswordPopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        var password = Bind(ViewModel.Password, new PasswordInputBox(Fields.Child("Password")));
        // Takes the first box as its counterpart, so that one must be made before it.
        Bind(ViewModel.ConfirmPassword, new ConfirmPasswordBox(Fields.Child("ConfirmPassword"), password));
    }

    protected override void Submit() => ViewModel.ChangePassword.Raise();
}
