/*
 * Holds the texts of the email login form and its submit signal.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class EmailLoginPopupViewModel : BasePopupUIViewModel
{
    public Property<string> Email { get; } = new("");
    public Property<string> Password { get; } = new("");

    public Signal Login { get; } = new();
}
