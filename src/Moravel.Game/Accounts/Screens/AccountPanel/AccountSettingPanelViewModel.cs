/*
 * Carries the login record that the account tab draws, and the signals by which its buttons reach
 * the controller.
 */
using Moravel.Game.Menus;

namespace Moravel.Game.Accounts;

public sealed class AccountSettingPanelViewModel : SubSettingPanelViewModel
{
    /// <summary>
    /// Starts empty, so the view can draw before the controller fills it.
    /// </summary>
    public Property<LoginInfo> LoginInfo { get; } = new(new());

    public Signal EmailLogin { get; } = new();
    public Signal EmailSignUp { get; } = new();
    public Signal<SNSType> SNSLogin { get; } = new();
    public Signal<SNSType> UnlinkSNS { get; } = new();
    public Signal Logout { get; } = new();
    public Signal Withdrawal { get; } = new();
}
