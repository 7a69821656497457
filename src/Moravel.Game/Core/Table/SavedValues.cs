using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Moravel.Game.Core;

/// <summary>
/// Values that older versions stored by record key and field name. Only the migration and the cloud backup have a
/// use for them; progress is now kept in the game save file.
/// </summary>
public sealed class SavedValues
{
    private const string FileName = "game-data-values.json";

    /// <summary>Where the oldest versions kept the same object. The migration deletes it once it has moved it.</summary>
    public const string OldestFileName = "Resources/Data/ModifiedData.txt";

    private readonly DataFolder _folder = Stage.Current.Services.Get<DataFolder>();

    public SavedValues()
    {
        Records = Load(FileName);
        // The newer file wins where both have a field.
        foreach (var (key, oldest) in Load(OldestFileName).ToArray())
        foreach (var (field, value) in (oldest as JsonObject ?? []).ToArray())
            if (value is not null && !(Records[key] is JsonObject record && record.ContainsKey(field)))
                Set(key, field, value.DeepClone());
    }

    /// <summary>Record key to an object of field name to value.</summary>
    public JsonObject Records { get; }

    public T Get<T>(string key, string field, T absent) =>
        Records[key] is JsonObject record && record[field] is JsonValue value && value.TryGetValue(out T? found)
            ? found
            : absent;

    public void Set(string key, string field, JsonNode value)
    {
        if (Records[key] is not JsonObject record)
            Records[key] = record = [];
        record[field] = value;
    }

    public void Save() => _folder.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(Records));

    public void Clear()
    {
        Records.Clear();
        _folder.Delete(FileName);
    }

    private JsonObject Load(string fileName)
    {
        try
        {
            return _folder.Read(fileName) is { } bytes ? Parse(bytes) : [];
        }
        catch (JsonException)
        {
            _folder.SetAside(fileName);
            return [];
        }
    }

    // Nodes are decoded when first used, so a bad byte or a repeated key would otherwise throw in mid-load.
    private static JsonObject Parse(byte[] bytes) =>
        Utf8.IsValid(bytes)
            ? JsonNode.Parse(bytes, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new JsonException("The records are no object.")
            : throw new JsonException("The records are not UTF-8.");
}
