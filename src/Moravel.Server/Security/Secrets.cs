using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Moravel.Server.Security;

internal static class Secrets
{
    private const string PasswordScheme = "pbkdf2-sha512";
    private const int PasswordRounds = 210_000;

    /// <summary>An id that a player can read out to support: no letter in it looks like a digit.</summary>
    public static string NewId() => RandomNumberGenerator.GetString("23456789ABCDEFGHJKLMNPQRSTUVWXYZ", 16);

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string NewCode() => RandomNumberGenerator.GetString("0123456789", 6);

    /// <summary>How a token is stored. It is random enough to need neither salt nor stretching.</summary>
    public static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool AreEqual(string left, string right) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(left), Encoding.UTF8.GetBytes(right));

    public static string HashPassword(string password) =>
        HashPassword(password, PasswordRounds, RandomNumberGenerator.GetBytes(16));

    public static bool IsPassword(string password, string? hash) =>
        hash?.Split('$') is [PasswordScheme, var rounds, var salt, _]
        && AreEqual(
            hash,
            HashPassword(password, int.Parse(rounds, CultureInfo.InvariantCulture), Convert.FromBase64String(salt))
        );

    private static string HashPassword(string password, int rounds, byte[] salt)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, 64);
        return $"{PasswordScheme}${rounds}${Convert.ToBase64String(salt)}${Convert.ToBase64String(key)}";
    }
}
