/*
 * Holds the email for a password reset and the signal that requests the code.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class FindPasswordPopupViewModel : BasePopupUIViewModel
{
    public Property<string> Email { get; } = new("");

    public Signal SendEmailAuthCode { get; } = new();
}
