using System.Security.Cryptography;

namespace Moravel.Game.Core;

/// <summary>Who this install is. All of it derives from one random secret in a file that only its owner can read.</summary>
internal sealed class DeviceIdentity
{
    private const string FileName = "keys/device.key";
    private const int SecretSize = 32;

    private readonly byte[] _secret = ReadOrCreate(Stage.Current.Services.Get<DataFolder>());

    public static DeviceIdentity Current => Stage.Current.Services.GetOrCreate<DeviceIdentity>();

    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public static string Model => $"{Platform} computer";

    public string Id => Convert.ToHexStringLower(Derive("device id"u8));

    /// <summary>What a platform's sign-in would answer, for the server that stands in for the platform.</summary>
    public string IdentityToken => Convert.ToHexStringLower(Derive("identity token"u8));

    public SaveCipher SignInCipher => new(Derive("sign-in store"u8));

    private byte[] Derive(ReadOnlySpan<byte> purpose) => HMACSHA256.HashData(_secret, purpose);

    private static byte[] ReadOrCreate(DataFolder folder)
    {
        var secret = folder.Read(FileName);
        if (secret?.Length == SecretSize)
            return secret;
        if (secret is not null)
            folder.SetAside(FileName);

        secret = RandomNumberGenerator.GetBytes(SecretSize);
        folder.Write(FileName, secret);
        return secret;
    }
}
