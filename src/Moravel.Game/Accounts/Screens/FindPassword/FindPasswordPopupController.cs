/*
 * Asks the server to mail a code for a password reset and opens the code popup on success;
 * otherwise a prompt gives the reason and this form stays open.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class FindPasswordPopupController : SubLoginPopupController<FindPasswordPopupViewModel>
{
    protected override void Initialize(FindPasswordPopupViewModel popup)
    {
        base.Initialize(popup);
        popup.SendEmailAuthCode.Subscribe(() => SendEmailAuthCode(popup).Forget());
    }

    private static async Task SendEmailAuthCode(FindPasswordPopupViewModel popup)
    {
        Prompt.ShowConnecting();
        var result = (await LoginService.Instance.RequestModifyingEmailPassword(popup.Email.Value)).ResultCode;
        if (result == ResultCodeModifyPasswordSend.Success)
        {
            Prompt.Close();
            // This popup goes along as the sender, which puts the code popup on its password reset
            // route.
            Publish(new OpenUICommand(typeof(EmailAuthCodePopupViewModel), popup.GetType()));
        }
        else if (result == ResultCodeModifyPasswordSend.InvalidUserIdEmail)
            Prompt.Result("Failure18").Show();
        else
            Prompt.Error(2, result).Show();
    }
}
