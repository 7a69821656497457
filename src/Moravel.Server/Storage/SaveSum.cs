using System.Security.Cryptography;

namespace Moravel.Server.Storage;

/// <summary>The digest kept beside each stored save, by which damage that SQLite's own check misses is found.</summary>
internal static class SaveSum
{
    public static byte[]? Of(byte[]? save) => save is null ? null : SHA256.HashData(save);

    /// <summary>A save kept before sums were, with none, is taken as it is.</summary>
    public static bool IsSound(byte[]? save, byte[]? sum) =>
        save is null || sum is null || SHA256.HashData(save).AsSpan().SequenceEqual(sum);
}
