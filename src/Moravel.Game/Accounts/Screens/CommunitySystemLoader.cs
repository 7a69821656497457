/*
 * Registers the controllers of the account and cloud screens by type, and UserViewModel through
 * RegisterSingle. A controller added to these screens needs a line of its own in Load to be
 * registered with them.
 */
namespace Moravel.Game.Accounts;

/// <summary>The account screens, and the one view model that holds the login record.</summary>
public sealed class CommunitySystemLoader : SystemLoader
{
    protected override void Load()
    {
        Register<UserController>();
        Register<CloudServiceUIController>();
        Register<LoginRootUIController>();
        Register<LoginPopupController>();
        Register<BrelLoginPopupController>();
        Register<EmailLoginPopupController>();
        Register<EmailSignUpPopupController>();
        Register<EmailAuthCodePopupController>();
        Register<FindPasswordPopupController>();
        Register<ChangePasswordPopupController>();
        Register<AccountSettingPanelController>();
        RegisterSingle<UserViewModel>();
    }
}
