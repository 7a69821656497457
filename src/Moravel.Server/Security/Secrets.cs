using System.Security.Cryptography;
using System.Text;

namespace Moravel.Server.Security;

internal static class Secrets
{
    /// <summary>An id that a player can read out to support: no letter in it looks like a digit.</summary>
    public static string NewId() => RandomNumberGenerator.GetString("23456789ABCDEFGHJKLMNPQRSTUVWXYZ", 16);

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string NewCode() => RandomNumberGenerator.GetString("0123456789", 6);

    /// <summary>How a token is stored. It is random enough to need neither salt nor stretching.</summary>
    public static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool AreEqual(string left, string right) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(left), Encoding.UTF8.GetBytes(right));
}
