using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moravel.Dialogue.Databases;

/// <summary>
/// The story in the current language: <c>de.json</c> or the files in <c>de/</c>, keyed by the English text.
/// Whatever is not translated stays English.
/// </summary>
public sealed partial class Translations(string folder, Action<string> logError)
{
    private Dictionary<string, string>? _texts;

    public string Language
    {
        get;
        set
        {
            field = value;
            _texts = null;
        }
    } = "en";

    private Dictionary<string, string> Texts => _texts ??= Load();

    public string Translate(string english) => Texts.GetValueOrDefault(english, english);

    /// <summary>A key of the form "Speaker: line" wins, for words that differ with who says them.</summary>
    public string Translate(DialogueEntry entry) =>
        Texts.GetValueOrDefault($"{entry.Speaker}: {entry.Text}") ?? Translate(entry.Text);

    private Dictionary<string, string> Load()
    {
        var texts = new Dictionary<string, string>();
        foreach (var file in StoryFiles.Of(folder, Language, ".json"))
        foreach (var (english, text) in Read(file))
        {
            if (!string.IsNullOrEmpty(text))
                texts[english] = text;
        }
        return texts;
    }

    private Dictionary<string, string?> Read(string file)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(file), Lines.Default.DictionaryStringString) ?? [];
        }
        catch (JsonException error)
        {
            logError(
                $"{file}:{error.LineNumber + 1}: expected \"English\": \"translation\". Check the quotes and commas."
            );
            return [];
        }
    }

    // Generated at build time: a reader made by reflection would be generated at run time.
    [JsonSerializable(typeof(Dictionary<string, string?>))]
    private sealed partial class Lines : JsonSerializerContext;
}
