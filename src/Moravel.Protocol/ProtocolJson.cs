using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moravel.Protocol;

/// <summary>The wire form of requests and answers. A missing, null or mistyped field is a <see cref="JsonException"/>.</summary>
public static class ProtocolJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new BytesAsNumbers() },
    };

    public static byte[] Write(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

    public static T Read<T>(ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("Expected an object.");

    /// <summary>The value of an answer's <see cref="NetworkConst.DigestHeader"/>.</summary>
    public static string DigestOf(ReadOnlySpan<byte> json) =>
        $"sha-256=:{Convert.ToBase64String(SHA256.HashData(json))}:";

    private sealed class BytesAsNumbers : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("Expected an array of numbers.");

            var bytes = new List<byte>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                bytes.Add(reader.GetByte());
            return [.. bytes];
        }

        public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value)
                writer.WriteNumberValue(item);
            writer.WriteEndArray();
        }
    }
}
