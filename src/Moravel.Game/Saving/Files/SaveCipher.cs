using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moravel.Game.Saving;

/// <summary>The stored form of a save file: a format mark, a nonce, a tag, then deflated JSON under AES-GCM.</summary>
public sealed partial class SaveCipher(byte[] key)
{
    private const int TagSize = 16;

    private static readonly Range Nonce = 4..16;
    private static readonly Range Tag = 16..32;
    private static readonly Range Body = 32..;

    private static ReadOnlySpan<byte> Format => "MRV1"u8;

    // The salt is fixed because every device of a deployment must arrive at the same key.
    public static SaveCipher FromPassword(string password) =>
        new(Rfc2898DeriveBytes.Pbkdf2(password, "Moravel save files"u8, 10_000, HashAlgorithmName.SHA256, 32));

    public byte[] Seal(Dictionary<string, JsonElement> values)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal))
            JsonSerializer.Serialize(deflate, values, Values.Default.DictionaryStringJsonElement);

        var plain = packed.ToArray();
        var stored = new byte[Body.Start.Value + plain.Length];
        Format.CopyTo(stored);
        RandomNumberGenerator.Fill(stored.AsSpan(Nonce));
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(stored.AsSpan(Nonce), plain, stored.AsSpan(Body), stored.AsSpan(Tag), Format);
        return stored;
    }

    /// <exception cref="CryptographicException">The bytes are damaged, or were sealed with another key.</exception>
    public Dictionary<string, JsonElement> Open(ReadOnlySpan<byte> stored)
    {
        if (stored.Length < Body.Start.Value || !stored.StartsWith(Format))
            throw new CryptographicException("This is not a save file.");

        var plain = new byte[stored[Body].Length];
        using var aes = new AesGcm(key, TagSize);
        aes.Decrypt(stored[Nonce], stored[Body], stored[Tag], plain, Format);
        using var inflate = new DeflateStream(new MemoryStream(plain), CompressionMode.Decompress);
        return JsonSerializer.Deserialize(inflate, Values.Default.DictionaryStringJsonElement) ?? [];
    }

    // Generated at build time: a reader made by reflection would be generated at run time.
    [JsonSerializable(typeof(Dictionary<string, JsonElement>))]
    private sealed partial class Values : JsonSerializerContext;
}
