/*
 * Binds the code field to a box that refuses empty text, and turns submitting the form into the
 * ConfirmEmailAuthCode signal.
 */
namespace Moravel.Game.AccountsUi;

public sealed class EmailAuthCodePopupView : FormPopupView
{
    public override EmailAuthCodePopupViewModel ViewModel => (EmailAuthCodePopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        Bind(ViewModel.EmailAuthCode, new EmailAuthCodeInputBox(Fields.Child("EmailAuthCode")));
    }

    protected override void Submit() => ViewModel.ConfirmEmailAuthCode.Raise();
}
