/*
 * Holds the sign-up form's texts and its submit signal; ConfirmPassword serves only the check in
 * the view.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class EmailSignUpPopupViewModel : BasePopupUIViewModel
{
    public Property<string> Email { get; } = new("");
    public Property<string> Password { get; } = new("");
    public Property<string> ConfirmPassword { get; } = new("");
    public Property<string> NickName { get; } = new("");

    public Signal SignUp { get; } = new();
}
