/*
 * Turns request and answer records into UTF-8 JSON and back, and computes the digest of such
 * bytes. Write and Read share one Options instance, taken from the generated Records context, so
 * both directions follow the same naming, null and byte-array rules. A record type works only if
 * Records lists it or reaches it through a listed type, so a new request or answer needs its own
 * JsonSerializable line. DigestOf hashes exactly the bytes it is given, so pass it the array that
 * is sent, not a second serialization.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moravel.Protocol;

/// <summary>The wire form of requests and answers. A missing, null or mistyped field is a <see cref="JsonException"/>.</summary>
public static partial class ProtocolJson
{
    /// <summary>
    /// These options resolve types through Records alone, so a type without generated metadata
    /// throws instead of falling back to reflection.
    /// </summary>
    private static readonly JsonSerializerOptions Options = Records.Default.Options;

    /// <summary>
    /// Goes by the runtime type, since the parameter is a plain object whose declared type has no
    /// fields to write. Null properties are left out: a ResBase with only ResultCode 200 set
    /// becomes {"resultCode":200}.
    /// </summary>
    public static byte[] Write(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

    /// <summary>
    /// Deserialize returns null for the JSON literal null, which is turned into an exception here,
    /// so callers need no null check.
    /// </summary>
    public static T Read<T>(ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("Expected an object.");

    /// <summary>The value of an answer's <see cref="NetworkConst.DigestHeader"/>.</summary>
    public static string DigestOf(ReadOnlySpan<byte> json) =>
        $"sha-256=:{Convert.ToBase64String(SHA256.HashData(json))}:";

    // Generated at build time: reading records by reflection would generate code at run time, which costs the start
    // and the protection of memory that is never both writable and executable.
    [JsonSourceGenerationOptions(
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = [typeof(BytesAsNumbers)]
    )]
    [JsonSerializable(typeof(ResBase))]
    [JsonSerializable(typeof(ReqCheckVersion))]
    [JsonSerializable(typeof(ResCheckVersion))]
    [JsonSerializable(typeof(ReqLoadGameSettingData))]
    [JsonSerializable(typeof(ResLoadGameSettingData))]
    [JsonSerializable(typeof(ReqInitMoravelAccount))]
    [JsonSerializable(typeof(ResInitContentAccount))]
    [JsonSerializable(typeof(ReqSaveUserGameData))]
    [JsonSerializable(typeof(ResSaveUserGameData))]
    [JsonSerializable(typeof(ReqLoadUserGameData))]
    [JsonSerializable(typeof(ResLoadUserGameData))]
    [JsonSerializable(typeof(ReqLoadUserSettingData))]
    [JsonSerializable(typeof(ResLoadUserSettingData))]
    [JsonSerializable(typeof(ReqProcessClearQuest))]
    [JsonSerializable(typeof(ResProcessClearQuest))]
    [JsonSerializable(typeof(ReqChangeLanguage))]
    [JsonSerializable(typeof(ResChangeLanguage))]
    [JsonSerializable(typeof(ReqResetStoryData))]
    [JsonSerializable(typeof(ResResetStoryData))]
    [JsonSerializable(typeof(ReqProcessAchieveFootnote))]
    [JsonSerializable(typeof(ResProcessAchieveFootnote))]
    [JsonSerializable(typeof(ReqCheckLogin))]
    [JsonSerializable(typeof(ReqEmailLogin))]
    [JsonSerializable(typeof(ReqSNSGoogleLogin))]
    [JsonSerializable(typeof(ReqSNSAppleLogin))]
    [JsonSerializable(typeof(ReqSNSFacebookLogin))]
    [JsonSerializable(typeof(ReqAuthSNSGetResult))]
    [JsonSerializable(typeof(ResLogin))]
    [JsonSerializable(typeof(ReqEmailRegisterSend))]
    [JsonSerializable(typeof(ResEmailRegisterSend))]
    [JsonSerializable(typeof(ReqEmailRegisterAuth))]
    [JsonSerializable(typeof(ResEmailRegisterAuth))]
    [JsonSerializable(typeof(ReqModifyNickname))]
    [JsonSerializable(typeof(ResModifyNickname))]
    [JsonSerializable(typeof(ReqModifyPasswordSend))]
    [JsonSerializable(typeof(ResModifyPasswordSend))]
    [JsonSerializable(typeof(ReqModifyPasswordAuth))]
    [JsonSerializable(typeof(ResModifyPasswordAuth))]
    [JsonSerializable(typeof(ReqModifyPasswordModify))]
    [JsonSerializable(typeof(ResModifyPasswordModify))]
    [JsonSerializable(typeof(ReqSucceedAccount))]
    [JsonSerializable(typeof(ResSucceedAccount))]
    [JsonSerializable(typeof(ReqReserveWithdrawal))]
    [JsonSerializable(typeof(ResReserveWithdrawal))]
    [JsonSerializable(typeof(ReqRevertWithdrawal))]
    [JsonSerializable(typeof(ResRevertWithdrawal))]
    [JsonSerializable(typeof(ReqUnjoinSNS))]
    [JsonSerializable(typeof(ResUnjoinSNS))]
    private sealed partial class Records : JsonSerializerContext;

    /// <summary>
    /// The serializer's own form for a byte[] is a base64 string. With this converter the bytes 1
    /// and 255 travel as [1,255] instead of "Af8=".
    /// </summary>
    private sealed class BytesAsNumbers : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A base64 string is refused here too. JSON null does not get this far, as the
            // serializer handles it before calling the converter.
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("Expected an array of numbers.");

            var bytes = new List<byte>();
            // GetByte throws on anything but a whole number from 0 to 255: in [1,256] the 1 is
            // added and the 256 fails. The loop ends on the closing bracket, where the serializer
            // expects a converter to leave the reader.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                bytes.Add(reader.GetByte());
            return [.. bytes];
        }

        /// <summary>
        /// Writes the tokens itself: handing the array back to the serializer with the same options
        /// would lead here again without end.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value)
                writer.WriteNumberValue(item);
            writer.WriteEndArray();
        }
    }
}
