using System.Globalization;
using System.Security.Cryptography;

namespace Moravel.Server.Security;

/// <summary>Hashes and checks passwords, and counts its checks so that their number can be seen not to vary.</summary>
public sealed class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha512";
    private const int Rounds = 210_000;

    // Checked in place of a member who does not exist, so that such an answer takes as long as a wrong password.
    private static readonly string Dummy = Hash("", Rounds, new byte[16]);

    private int _checks;

    /// <summary>How many passwords it has checked.</summary>
    public int Checks => Volatile.Read(ref _checks);

    /// <summary>The game's form asks for 8 to 14 characters; a password of up to 64 is taken from any other client.</summary>
    public static bool IsAcceptable(string password) =>
        password.Length is >= 8 and <= 64 && LoginTools.IsValidPassword(password);

    public string Hash(string password) => Hash(password, Rounds, RandomNumberGenerator.GetBytes(16));

    /// <summary>Whether the password is the one of the hash. A missing hash is checked too, and never matches.</summary>
    public bool Verify(string password, string? hash)
    {
        Interlocked.Increment(ref _checks);
        // A hash that was damaged on the disk matches no password, rather than failing the call.
        var matches =
            (hash ?? Dummy).Split('$') is [Scheme, var rounds, var salt, _]
            && int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && count is > 0 and <= Rounds
            && Salt(salt) is { } bytes
            && Secrets.AreEqual(hash ?? Dummy, Hash(password, count, bytes));
        return matches && hash is not null;
    }

    private static byte[]? Salt(string text)
    {
        var bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out var length) ? bytes[..length] : null;
    }

    private static string Hash(string password, int rounds, byte[] salt)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, 64);
        return $"{Scheme}${rounds}${Convert.ToBase64String(salt)}${Convert.ToBase64String(key)}";
    }
}
