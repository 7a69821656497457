/*
 * Sends the new password through LoginService when the popup's signal is raised, then reports the
 * outcome.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class ChangePasswordPopupController : SubLoginPopupController<ChangePasswordPopupViewModel>
{
    protected override void Initialize(ChangePasswordPopupViewModel popup)
    {
        base.Initialize(popup);
        popup.ChangePassword.Subscribe(() => ChangePassword(popup).Forget());
    }

    private static async Task ChangePassword(ChangePasswordPopupViewModel popup)
    {
        Prompt.ShowConnecting();
        var answer = await LoginService.Instance.EndModifyingEmailPassword(popup.Password.Value);
        // The form stays open after a failure, so the player can try again.
        if (answer.ResultCode != ResultCode.Success)
        {
            Prompt.Error(9, answer.ResultCode).Show();
            return;
        }
        // Closes the form first, so the success message appears after it.
        popup.Close.Raise();
        Prompt.Result("Success8").Show();
    }
}
