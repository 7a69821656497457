namespace Moravel.Game.Core;

public static partial class ResourceManager
{
    private static readonly OrderedDictionary<string, string> LanguageTags = new()
    {
        ["ko"] = "ko-KR",
        ["en"] = "en-US",
        ["ja"] = "ja-JP",
        ["zhchs"] = "zh-Hans",
        ["zhcht"] = "zh-Hant",
        ["ru"] = "ru-RU",
        ["es"] = "es-ES",
        ["tr"] = "tr-TR",
        ["pt"] = "pt-PT",
        ["fr"] = "fr-FR",
        ["de"] = "de-DE",
    };

    public static IReadOnlyList<string> Languages => LanguageTags.Keys;

    /// <summary>What parts of a name are set apart with, or held in.</summary>
    private static readonly char[] NameParts = [' ', '·', '・', '「', '」', '\u00a0'];

    /// <summary>The code of the language that the story and the interface are shown in.</summary>
    public static string Language
    {
        get => Ddb.Engine.Texts.Language;
        set
        {
            Ddb.Engine.Texts.Language = value;
            Fonts.Current.Names = Names();
            Fonts.Current.Script = value switch
            {
                "ja" => TextScript.Japanese,
                "ko" => TextScript.Korean,
                "zhchs" => TextScript.SimplifiedChinese,
                "zhcht" => TextScript.TraditionalChinese,
                _ => TextScript.Latin,
            };
        }
    }

    /// <summary>For showing dates and numbers in the current language.</summary>
    public static CultureInfo Culture => CultureInfo.GetCultureInfo(GetLanguageTag());

    private static TextTable Table => Stage.Current.Services.GetOrCreate<TextTable>();

    public static string GetLanguageTag() => LanguageTags.GetValueOrDefault(Language, "en-US");

    /// <summary>The language that suits a system's culture best.</summary>
    public static string GetLanguage(CultureInfo system) =>
        system.Name.Split('-') switch
        {
            ["zh", "Hans" or "CN" or "SG", ..] => "zhchs",
            ["zh", "Hant" or "TW" or "HK" or "MO", ..] => "zhcht",
            [var code, ..] when LanguageTags.ContainsKey(code) => code,
            _ => "en",
        };

    /// <summary>
    /// The cast's and the places' names in the current language, whole and in parts, which a Chinese line would
    /// otherwise break inside.
    /// </summary>
    private static string[] Names()
    {
        var names = Ddb
            .Engine.Library.Actors.Select(actor => Ddb.Engine.LocalizedActorName(actor.Name))
            .Concat(Ddb.Engine.Library.Locations.Select(location => Ddb.Engine.LocalizedLocationName(location.Name)))
            .Concat(
                GameData.All<CharacterInfoItemData>().Select(profile => GetLocalizedText(profile.FullNameLocalKey))
            );
        return [.. names.SelectMany(name => name.Split(NameParts, StringSplitOptions.RemoveEmptyEntries)).Distinct()];
    }

    public static string GetLocalizedText(string key)
    {
        if (Table.Find(key, Language) is string text)
            return text;
        Log.Error($"There is no text \"{key}\" in texts/en.json.");
        return "";
    }

    /// <summary>The text with its {0}, {1} and so on filled in.</summary>
    public static string GetLocalizedText(string key, params ReadOnlySpan<object?> values) =>
        string.Format(Culture, GetLocalizedText(key), values);

    public static IReadOnlyList<string>? GetLocalizedTextList(string key) => Table.Find(key, Language) as string[];
}
