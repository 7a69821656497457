/*
 * Connects the account tab's signals to their actions: the email buttons open popups, while the
 * rest goes to LoginService, after a confirmation for unlinking, logging out and withdrawing. The
 * tab's login record is read once at the start and then replaced on each LoginInfoChangedEvent, so
 * an action need not update the panel itself.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>Asks before anything drastic, and leaves the rest to the login popups and the account service.</summary>
public sealed class AccountSettingPanelController : BaseUIController<AccountSettingPanelViewModel>
{
    private static LoginService Accounts => LoginService.Instance;

    protected override void Initialize(AccountSettingPanelViewModel panel)
    {
        base.Initialize(panel);
        panel.EmailLogin.Subscribe(() => Publish(new OpenUICommand(typeof(EmailLoginPopupViewModel))));
        panel.EmailSignUp.Subscribe(() => Publish(new OpenUICommand(typeof(EmailSignUpPopupViewModel))));
        // A signal's handler cannot be awaited, so the task is let go with Forget, as in the
        // handlers below.
        panel.SNSLogin.Subscribe(snsType => Accounts.SNSLogin(snsType).Forget());
        panel.UnlinkSNS.Subscribe(snsType => UnlinkSNS(snsType).Forget());
        panel.Logout.Subscribe(() => Logout().Forget());
        panel.Withdrawal.Subscribe(() => Withdrawal().Forget());

        // Subscribed before the first read below, so the panel follows logins that are made
        // elsewhere, such as in the popups.
        panel.Subscribe<LoginInfoChangedEvent>(change => panel.LoginInfo.Value = change.LoginInfo);
        panel.LoginInfo.Value = Accounts.GetLoginInfo();
    }

    private static async Task UnlinkSNS(SNSType snsType)
    {
        // The provider's name is put into the question. Without a confirmation nothing is sent.
        if (
            await new Prompt("Local_SettingUI_AccountPanel_UnlinkingSNSPopup")
                .Formatted(snsType)
                .Confirm("UnlinkButton")
        )
            await Accounts.UnlinkSNS(snsType);
    }

    private static async Task Logout()
    {
        if (await new Prompt("Local_SettingUI_AccountPanel_LogoutPopup").Confirm("LogoutButton"))
            await Accounts.Logout();
    }

    private static async Task Withdrawal()
    {
        if (await new Prompt("Local_SettingUI_AccountPanel_WithdrawalPopup").Confirm("WithdrawalButton"))
            await Accounts.Withdrawal();
    }
}
