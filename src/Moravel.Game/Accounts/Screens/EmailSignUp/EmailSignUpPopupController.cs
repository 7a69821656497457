/*
 * Sends the sign-up form to the server and, once that accepts it, opens the popup that asks for
 * the mailed code. A refusal shows its reason and leaves this form open.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class EmailSignUpPopupController : SubLoginPopupController<EmailSignUpPopupViewModel>
{
    protected override void Initialize(EmailSignUpPopupViewModel popup)
    {
        base.Initialize(popup);
        popup.SignUp.Subscribe(() => SignUp(popup).Forget());
    }

    private static async Task SignUp(EmailSignUpPopupViewModel popup)
    {
        Prompt.ShowConnecting();
        // ConfirmPassword isn't sent; the view has compared it already.
        var answer = await LoginService.Instance.RequestEmailRegister(
            popup.Email.Value,
            popup.Password.Value,
            popup.NickName.Value
        );
        if (answer.ResultCode != ResultCodeEmailRegisterSend.Success)
        {
            Refusal(answer.ResultCode).Show();
            return;
        }
        Prompt.Close();
        // Names this popup as the sender, which makes the code popup confirm a sign-up and not a
        // password reset.
        Publish(new OpenUICommand(typeof(EmailAuthCodePopupViewModel), popup.GetType()));
    }

    private static Prompt Refusal(int resultCode) =>
        resultCode switch
        {
            ResultCodeEmailRegisterSend.AlreadyExistEmail => Prompt.Result("Failure2"),
            ResultCodeEmailRegisterSend.AlreadyExistNickname => Prompt.Result("Failure3"),
            ResultCodeEmailRegisterSend.BannedNickname => Prompt.Result("Failure4"),
            _ => Prompt.Error(2, resultCode),
        };
}
