using System.Text.RegularExpressions;

namespace Moravel.Protocol;

/// <summary>What the account forms accept. The server holds requests to the same rules.</summary>
public static partial class LoginTools
{
    public static bool IsValidEmail(string email) => email.Length <= 254 && Email.IsMatch(email);

    public static bool IsValidPassword(string password) =>
        password.Length is >= 8 and <= 14 && Password.IsMatch(password);

    public static bool IsValidNickName(string nickName) =>
        nickName.Length is >= 2 and <= 16 && NickName.IsMatch(nickName);

    // \z, because $ also matches before a final line break.
    [GeneratedRegex(@"^[a-zA-Z0-9.\-+!@#$~'%^&*{|}?/=_]+@[a-zA-Z0-9.:\-]+\z")]
    private static partial Regex Email { get; }

    [GeneratedRegex(@"^[a-zA-Z_0-9!@#$%^&*]+\z")]
    private static partial Regex Password { get; }

    [GeneratedRegex(@"^[a-zA-Z_0-9]+\z")]
    private static partial Regex NickName { get; }
}
