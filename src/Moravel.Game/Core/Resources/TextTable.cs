using System.Text.Json;
using Texts = System.Collections.Generic.Dictionary<string, object>;

namespace Moravel.Game.Core;

/// <summary>The files under content/texts. Only English and the language last asked for are kept.</summary>
internal sealed class TextTable
{
    private readonly Texts _english = Read("en");
    private (string Language, Texts? Texts) _other;

    /// <summary>A string or a list of them, in English if the language has none.</summary>
    public object? Find(string key, string language)
    {
        if (_other.Language != language)
            _other = (
                language,
                language != "en" && ResourceManager.Languages.Contains(language) ? Read(language) : null
            );
        return _other.Texts?.GetValueOrDefault(key) is { } text and not "" ? text : _english.GetValueOrDefault(key);
    }

    private static Texts Read(string language)
    {
        var file = $"texts/{language}.json";
        var path = Stage.Current.Content.PathOf(file);
        if (!File.Exists(path))
            return [];
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => Value(entry.Value));
        }
        catch (JsonException error)
        {
            throw new ContentException(file, (int)(error.LineNumber ?? 0) + 1, error.Message);
        }
    }

    private static object Value(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array ? value.Deserialize<string[]>()! : value.ToString().Replace(@"\n", "\n");
}
