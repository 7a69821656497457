using System.Text.Json;

namespace Moravel.Dialogue.Databases;

/// <summary>
/// The story in the current language: <c>de.json</c> or the files in <c>de/</c>, keyed by the English text.
/// Whatever is not translated stays English.
/// </summary>
public sealed class Translations(string folder, Action<string> logError)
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
            return JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(file)) ?? [];
        }
        catch (JsonException error)
        {
            logError(
                $"{file}:{error.LineNumber + 1}: expected \"English\": \"translation\". Check the quotes and commas."
            );
            return [];
        }
    }
}
