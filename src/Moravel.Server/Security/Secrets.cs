using System.Security.Cryptography;
using System.Text;

namespace Moravel.Server.Security;

internal static class Secrets
{
    public const int CodeLength = 10;

    /// <summary>An id that a player can read out to support: no letter in it looks like a digit.</summary>
    public static string NewId() => RandomNumberGenerator.GetString("23456789ABCDEFGHJKLMNPQRSTUVWXYZ", 16);

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    /// <summary>A mailed code: ten digits, so that its guesses stay hopeless although no stranger can block it.</summary>
    public static string NewCode() => RandomNumberGenerator.GetString("0123456789", CodeLength);

    /// <summary>How a token is stored. It is random enough to need neither salt nor stretching.</summary>
    public static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>
    /// A token that only the holder of <paramref name="key"/>, another token, can read back. Each key is a secret
    /// of its own and seals one token alone, so its SHA-256 is a pad used once.
    /// </summary>
    public static byte[] Seal(string token, string key) => Pad(Convert.FromHexString(token), key);

    public static string Unseal(byte[] sealedToken, string key) => Convert.ToHexStringLower(Pad(sealedToken, key));

    public static bool AreEqual(string left, string right) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(left), Encoding.UTF8.GetBytes(right));

    private static byte[] Pad(byte[] data, string key)
    {
        var pad = SHA256.HashData(Encoding.UTF8.GetBytes("sealed by " + key));
        return [.. data.Select((value, index) => (byte)(value ^ pad[index]))];
    }
}
