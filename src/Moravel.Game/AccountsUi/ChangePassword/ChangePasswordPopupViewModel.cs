/*
 * Holds two password texts, both empty at first, and a signal for the change.
 */
using Moravel.Game.Core;

namespace Moravel.Game.AccountsUi;

public sealed class ChangePasswordPopupViewModel : BasePopupUIViewModel
{
    public Property<string> Password { get; } = new("");
    public Property<string> ConfirmPassword { get; } = new("");

    public Signal ChangePassword { get; } = new();
}
