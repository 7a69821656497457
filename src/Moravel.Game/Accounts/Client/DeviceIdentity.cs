using System.Security.Cryptography;
using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

/// <summary>
/// Who this install is. All of it derives from one random secret, kept twice in files that only their owner can read.
/// </summary>
internal sealed class DeviceIdentity
{
    private const string FileName = "keys/device.key";
    private const string CopyName = "keys/device.key.bak";
    private const int SecretSize = 32;

    private readonly byte[] _secret;

    public DeviceIdentity() => (_secret, WasFound) = ReadOrCreate(Stage.Current.Services.Get<DataFolder>());

    public static DeviceIdentity Current => Stage.Current.Services.GetOrCreate<DeviceIdentity>();

    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public static string Model => $"{Platform} computer";

    public string Id => Convert.ToHexStringLower(Derive("device id"u8));

    /// <summary>What a platform's sign-in would answer, for the server that stands in for the platform.</summary>
    public string IdentityToken => Convert.ToHexStringLower(Derive("identity token"u8));

    /// <summary>Whether an earlier run left the key, and with it, most likely, an account.</summary>
    public bool WasFound { get; }

    public SaveCipher SignInCipher => new(Derive(SignInPurpose));

    private static ReadOnlySpan<byte> SignInPurpose => "sign-in store"u8;

    private byte[] Derive(ReadOnlySpan<byte> purpose) => HMACSHA256.HashData(_secret, purpose);

    /// <summary>
    /// Takes the key, or its copy, that opens the sign-in record: a byte flipped in a key leaves it the right length.
    /// Whichever file is missing or wrong is then written again.
    /// </summary>
    private static (byte[] Secret, bool WasFound) ReadOrCreate(DataFolder folder)
    {
        var keys = new[] { FileName, CopyName }.Select(folder.Read).ToArray();
        var signIn = new[] { ServerPrefs.FileName, ServerPrefs.FileName + ".copy" }
            .Select(folder.Read)
            .OfType<byte[]>()
            .ToArray();
        var candidates = keys.Where(key => key?.Length == SecretSize).OfType<byte[]>().ToArray();
        var secret =
            candidates.FirstOrDefault(key => signIn.Any(record => Opens(key, record)))
            ?? candidates.FirstOrDefault()
            ?? RandomNumberGenerator.GetBytes(SecretSize);
        var wasFound = keys.Any(key => key is not null);

        foreach (var (name, key) in new[] { FileName, CopyName }.Zip(keys))
        {
            if (key is not null && key.AsSpan().SequenceEqual(secret))
                continue;
            try
            {
                if (key is not null)
                    folder.SetAside(name);
                folder.Write(name, secret);
            }
            // A key that was found is on the disk once already, and the next start mends the other.
            catch (IOException) when (candidates.Length > 0) { }
        }
        return (secret, wasFound);
    }

    private static bool Opens(byte[] secret, byte[] record)
    {
        try
        {
            new SaveCipher(HMACSHA256.HashData(secret, SignInPurpose)).Open(record);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
