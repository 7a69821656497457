using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moravel.Engine.Storage;

/// <summary>Texts by key in one file. Changes are stored together, by <see cref="Save"/>.</summary>
public sealed partial class Preferences(DataFolder folder, string fileName = "preferences.json")
{
    private readonly Dictionary<string, string> _values = Load(folder, fileName);

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value) => _values[key] = value;

    public void Remove(string key) => _values.Remove(key);

    public void Save() =>
        folder.Write(fileName, JsonSerializer.SerializeToUtf8Bytes(_values, Texts.Default.DictionaryStringString));

    private static Dictionary<string, string> Load(DataFolder folder, string fileName)
    {
        if (folder.Read(fileName) is not { } bytes)
            return [];

        try
        {
            return JsonSerializer.Deserialize(bytes, Texts.Default.DictionaryStringString) ?? [];
        }
        catch (JsonException)
        {
            folder.SetAside(fileName);
            return [];
        }
    }

    // Generated at build time: a reader made by reflection would be generated at run time.
    [JsonSerializable(typeof(Dictionary<string, string>))]
    private sealed partial class Texts : JsonSerializerContext;
}
