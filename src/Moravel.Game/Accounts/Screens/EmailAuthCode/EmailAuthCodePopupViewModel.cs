using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class EmailAuthCodePopupViewModel : BasePopupUIViewModel
{
    /// <summary>The popup that had the code sent, which tells a sign-up from a password reset.</summary>
    public Property<Type?> PrevSubLoginUIType { get; } = new();
    public Property<string> EmailAuthCode { get; } = new("");

    public Signal ConfirmEmailAuthCode { get; } = new();
}
