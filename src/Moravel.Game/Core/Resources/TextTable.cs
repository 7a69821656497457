using System.Text.Json;
using Texts = System.Collections.Generic.Dictionary<string, object>;

namespace Moravel.Game.Core;

/// <summary>
/// The files under content/texts. Only English and the language last asked for are kept. English is read as the game
/// starts, so that a damaged file stops it there, by name and line, rather than show its player blank texts.
/// </summary>
internal sealed class TextTable
{
    private readonly Texts _english = Read("en") ?? throw Missing("texts/en.json");
    private (string Language, Texts? Texts) _other;

    /// <summary>A string or a list of them, in English if the language has none.</summary>
    public object? Find(string key, string language)
    {
        if (_other.Language != language)
            _other = (
                language,
                language != "en" && ResourceManager.Languages.Contains(language) ? Other(language) : null
            );
        return _other.Texts?.GetValueOrDefault(key) is { } text and not "" ? text : _english.GetValueOrDefault(key);
    }

    /// <summary>A damaged translation leaves its player with English, which is better than stopping mid-game.</summary>
    private static Texts? Other(string language)
    {
        try
        {
            return Read(language);
        }
        catch (ContentException error)
        {
            Log.Error($"{error.Message} English is shown instead.");
            return null;
        }
    }

    /// <returns>Null when there is no such file.</returns>
    private static Texts? Read(string language)
    {
        var file = $"texts/{language}.json";
        var path = Stage.Current.Content.PathOf(file);
        if (!File.Exists(path))
            return null;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => Value(entry.Value));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            var line = error is JsonException { LineNumber: { } number } ? (int)number + 1 : 1;
            throw new ContentException(
                file,
                line,
                $"{error.Message} Mend the file there, or take it again from the release that it came with."
            );
        }
    }

    private static ContentException Missing(string file) =>
        new(file, 1, "is missing, and every text of the game is in it. Take it again from the release.");

    private static object Value(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array ? value.Deserialize<string[]>()! : value.ToString().Replace(@"\n", "\n");
}
