/*
 * Shows the form for the mailed code and raises ConfirmEmailAuthCode when the code box is valid.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class EmailAuthCodePopupView : FormPopupView
{
    public override EmailAuthCodePopupViewModel ViewModel => (EmailAuthCodePopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        Bind(ViewModel.EmailAuthCode, new EmailAuthCodeInputBox(Fields.Child("EmailAuthCode")));
    }

    protected override void OnActive()
    {
        base.OnActive();
        // Read at each opening. Without an outbox the line is hidden, though its text is still
        // set, with an empty argument.
        var outbox = GameSettings.Current.MailOutbox;
        Fields.Child("Outbox").SetActive(outbox is not null);
        Fields.SetText(
            "Outbox",
            ResourceManager.GetLocalizedText("Local_LoginUI_EmailAuthCodePopup_Outbox", outbox ?? "")
        );
    }

    protected override void Submit() => ViewModel.ConfirmEmailAuthCode.Raise();
}
