/*
 * Holds what the player types into the password form.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class ChangePasswordPopupViewModel : BasePopupUIViewModel
{
    public Property<string> Password { get; } = new("");
    /// <summary>
    /// Serves the form only; the controller sends Password alone.
    /// </summary>
    public Property<string> ConfirmPassword { get; } = new("");

    public Signal ChangePassword { get; } = new();
}
