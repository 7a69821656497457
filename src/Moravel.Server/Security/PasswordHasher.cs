using System.Globalization;
using System.Security.Cryptography;

namespace Moravel.Server.Security;

/// <summary>
/// Hashes and checks passwords, no more of them at once than half the machine's cores, so that the calls which hash
/// never starve the others of a core; those wait their turn without holding a thread. It counts its checks, so that
/// their number can be seen not to vary, and the most hashes that it ran at once.
/// </summary>
public sealed class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha512";
    private const int Rounds = 210_000;

    /// <summary>How many hashes run at once at most.</summary>
    public static readonly int AtOnce = Math.Max(1, Environment.ProcessorCount / 2);

    // Checked in place of a member who does not exist, so that such an answer takes as long as a wrong password.
    private static readonly string Dummy = Hash("", Rounds, new byte[16]);

    private readonly SemaphoreSlim _turns = new(AtOnce);
    private int _checks;
    private int _running;
    private int _mostAtOnce;

    /// <summary>How many passwords it has checked.</summary>
    public int Checks => Volatile.Read(ref _checks);

    /// <summary>The most hashes that ran at the same time.</summary>
    public int MostAtOnce => Volatile.Read(ref _mostAtOnce);

    /// <summary>The game's form asks for 8 to 14 characters; a password of up to 64 is taken from any other client.</summary>
    public static bool IsAcceptable(string password) =>
        password.Length is >= 8 and <= 64 && LoginTools.IsValidPassword(password);

    public Task<string> Hash(string password) =>
        InTurn(() => Hash(password, Rounds, RandomNumberGenerator.GetBytes(16)));

    /// <summary>Whether the password is the one of the hash. A missing hash is checked too, and never matches.</summary>
    public Task<bool> Verify(string password, string? hash)
    {
        Interlocked.Increment(ref _checks);
        // A hash that was damaged on the disk matches no password, rather than failing the call.
        return InTurn(() =>
            (hash ?? Dummy).Split('$') is [Scheme, var rounds, var salt, _]
            && int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && count is > 0 and <= Rounds
            && Salt(salt) is { } bytes
            && Secrets.AreEqual(hash ?? Dummy, Hash(password, count, bytes))
            && hash is not null
        );
    }

    private async Task<T> InTurn<T>(Func<T> work)
    {
        await _turns.WaitAsync();
        try
        {
            var running = Interlocked.Increment(ref _running);
            InterlockedMax(ref _mostAtOnce, running);
            return await Task.Run(work);
        }
        finally
        {
            Interlocked.Decrement(ref _running);
            _turns.Release();
        }
    }

    private static void InterlockedMax(ref int most, int value)
    {
        for (var seen = Volatile.Read(ref most); value > seen; seen = Volatile.Read(ref most))
            if (Interlocked.CompareExchange(ref most, value, seen) == seen)
                return;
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
