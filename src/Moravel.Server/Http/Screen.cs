using System.Text.Json;

namespace Moravel.Server.Http;

/// <summary>
/// What a large body is checked for before it is read: its sender's rate, and then, as soon as the first field has
/// arrived, the account that it names. Either gives the result code to refuse it with, or null.
/// </summary>
internal sealed record Screen(Func<Caller, int?> Sender, Func<string, int?> Account)
{
    /// <summary>The content id that a body begins with, once it has arrived; empty if it begins otherwise.</summary>
    public static string? LeadingContentId(ReadOnlySpan<byte> start)
    {
        var reader = new Utf8JsonReader(start, isFinalBlock: false, default);
        try
        {
            if (!reader.Read() || !reader.Read())
                return null;
            if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals("contentId"u8))
                return "";
            return reader.Read() ? reader.GetString() ?? "" : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return "";
        }
    }
}
