/*
 * Binds a form with a single email box, so submitting in that box submits the form.
 */
namespace Moravel.Game.Accounts;

public sealed class FindPasswordPopupView : FormPopupView
{
    public override FindPasswordPopupViewModel ViewModel => (FindPasswordPopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        Bind(ViewModel.Email, new EmailInputBox(Fields.Child("Email")));
    }

    protected override void Submit() => ViewModel.SendEmailAuthCode.Raise();
}
