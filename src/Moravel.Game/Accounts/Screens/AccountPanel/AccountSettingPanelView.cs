/*
 * Ties the tab's buttons to the view model's signals and draws the tab from its LoginInfo.
 * LoginInfoChanged is the one place that draws: it runs for a new login record and again when the
 * language changes. It sets the parts that depend on the login both ways, on and off, so nothing
 * from the previous login stays behind.
 */
using Moravel.Game.Core;
using Moravel.Game.Menus;

namespace Moravel.Game.Accounts;

/// <summary>The account tab of the settings, redrawn from the login record.</summary>
public sealed class AccountSettingPanelView : SubSettingPanelView
{
    private const string MemberLine = "Local_SettingUI_AccountPanel_LinkPanel_BrelLinkPanel_LoggedInUserInfo_Formatted";

    public override AccountSettingPanelViewModel ViewModel => (AccountSettingPanelViewModel)base.ViewModel;

    /// <summary>
    /// Bind and the methods it hooks up count on the container being there, so this must not be
    /// used earlier.
    /// </summary>
    private SceneObject Panel => UiContainer!;

    protected override void Bind()
    {
        base.Bind();
        Panel.OnClick("EmailLink/NonEmailUser/Buttons/ButtonEmailLogin", ViewModel.EmailLogin.Raise);
        Panel.OnClick("EmailLink/NonEmailUser/Buttons/ButtonEmailSignUp", ViewModel.EmailSignUp.Raise);
        Panel.OnClick("SNSLink/GoogleLink/Button", () => OnSNSButtonClicked(SNSType.Google));
        Panel.OnClick("Bottom/ButtonLogout", ViewModel.Logout.Raise);
        Panel.OnClick("Bottom/ButtonWithdrawal", ViewModel.Withdrawal.Raise);
        Bind(ViewModel.LoginInfo, LoginInfoChanged);
        // A new language leaves the login record untouched, so the member's line, which is
        // formatted here in code, has to be redrawn by hand.
        Subscribe<LanguageChangedEvent>(_ => LoginInfoChanged(ViewModel.LoginInfo.Value));
    }

    /// <summary>
    /// One button serves both ways, and the record is read at the click: a linked provider raises
    /// UnlinkSNS, an unlinked one SNSLogin.
    /// </summary>
    private void OnSNSButtonClicked(SNSType snsType) =>
        (ViewModel.LoginInfo.Value.JoinSNSId.IsLinked(snsType) ? ViewModel.UnlinkSNS : ViewModel.SNSLogin).Raise(
            snsType
        );

    private void LoginInfoChanged(LoginInfo login)
    {
        // Only the full tier sees its name and address. Any other login, including a member below
        // that tier, is offered the email buttons.
        var isFullMember = login.MembershipTier == MembershipTier.Full;
        Panel.Child("EmailLink/NonEmailUser").SetActive(!isFullMember);
        Panel.Child("EmailLink/EmailUser").SetActive(isFullMember);
        if (isFullMember)
            Panel.Child<Label>("EmailLink/EmailUser/Text").Text = ResourceManager.GetLocalizedText(
                MemberLine,
                login.Nickname,
                login.Email,
                login.SignUpDateUtc.ToShortDate()
            );

        // A member without an address cannot unlink the only way into their account.
        var canChangeLinks = login.LoginState == LoginState.Guest || isFullMember;
        // Guests may link and full members may link or unlink; any other login gets a disabled
        // button.
        Panel.Child<ButtonContextView>("SNSLink/GoogleLink/Button").Context = canChangeLinks
            ? ButtonState.Neutral
            : ButtonState.Disable;
        Panel.Child("SNSLink/GoogleLink/CheckBox/ImageCheck").SetActive(login.JoinSNSId.IsLinked(SNSType.Google));
        // Logging out and withdrawing are hidden while the tier is None.
        Panel.Child("Bottom").SetActive(login.MembershipTier != MembershipTier.None);
    }
}
