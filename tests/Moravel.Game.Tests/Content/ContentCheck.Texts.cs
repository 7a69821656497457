/*
 * Compares the game's texts across languages, with English as the measure. Interface texts are
 * matched by key and story texts by their English wording. For both, RequireInAll reports the
 * languages that lack a text, and RequireSameMarkup the translations whose placeholders, tags or
 * line breaks differ. CheckBuiltTexts covers the keys that TextKeys lists, and CheckFonts looks
 * for characters that no font contains.
 */
using System.Text.RegularExpressions;
using Moravel.Dialogue.Databases;
using SkiaSharp;

namespace Moravel.Game.Tests.Content;

internal sealed partial class ContentCheck
{
    private Dictionary<string, Node> English => field ??= new(Json("texts/en.json").Entries);

    private static IEnumerable<string> OtherLanguages => ResourceManager.Languages.Where(language => language != "en");

    private void CheckInterfaceTexts()
    {
        var texts = OtherLanguages.ToDictionary(language => language, language => Json($"texts/{language}.json"));
        foreach (var (key, english) in English)
        {
            RequireInAll(
                Where(english),
                key,
                language => texts[language][key] is { Scalar: not "" } or { List: not [] }
            );
            // Languages without the key drop out here, as they have just been reported.
            foreach (var text in texts.Values.Select(file => file[key]).OfType<Node>())
                RequireSameMarkup(text, key, MarkupOf(english));
        }
    }

    // Keys that the code puts together are listed by the game, from the same records that it builds them from.
    private void CheckBuiltTexts()
    {
        foreach (var (key, where) in TextKeys.All())
            Require(English.ContainsKey(key), where, "text", key);
    }

    /// <summary>Every line, choice, title, objective, hint and name of the story, in every chapter.</summary>
    private void CheckStoryTexts()
    {
        // The third part of dialogue/translations/de/broken.json is the language, de. Empty
        // translations are left out and so count as missing, and a lookup gives an empty sequence
        // for an absent key instead of throwing.
        var translations = Files("dialogue", "*.json")
            .SelectMany(file => Json(file).Entries.Where(entry => entry.Value.Text != ""))
            .ToLookup(entry => (Language: entry.Value.File.Split('/', '.')[2], entry.Key), entry => entry.Value);
        foreach (var line in Conversations.SelectMany(conversation => conversation.Entries))
            RequireTranslated(line.Source, line.Text, line.Speaker);
        foreach (var quest in Library.Quests)
        foreach (var (_, text) in quest.Fields.Where(field => ShownField().IsMatch(field.Key)))
            RequireTranslated(quest.Source, text.AsText);
        foreach (var named in Library.Actors.Concat(Library.Locations))
            RequireTranslated(named.Source, named.DisplayName);

        void RequireTranslated(SourceLine where, string text, string speaker = "")
        {
            if (text == "")
                return;
            RequireInAll(where, $"\"{text}\"", language => Of(language).Any());
            var markup = MarkupOf(text);
            foreach (var translation in OtherLanguages.SelectMany(Of))
                RequireSameMarkup(translation, $"\"{text}\"", markup);

            // A translation may be filed under the speaker and the text, as in "Nobody: Hello", or
            // under the text alone. Either will do, and where both exist both have their markup
            // compared.
            IEnumerable<Node> Of(string language) =>
                translations[(language, $"{speaker}: {text}")].Concat(translations[(language, text)]);
        }
    }

    private void RequireSameMarkup(Node text, string what, string english)
    {
        // "{0} of {1}" comes down to "{0} {1}" and "{0} von {2}" to "{0} {2}", so these two
        // differ.
        if (MarkupOf(text) != english)
            Report(Where(text), $"{what} has other placeholders, tags or line breaks than the English ({english})");
    }

    private void RequireInAll(SourceLine where, string what, Func<string, bool> isIn)
    {
        // The joined list is empty when no language lacks the text, so one pattern both tests for
        // that and names the list.
        if (string.Join(", ", OtherLanguages.Where(language => !isIn(language))) is not "" and var lacking)
            Report(where, $"{what} is missing in {lacking}");
    }

    // The East Asian fonts are subsets, so a rare character can be missing from them.
    private void CheckFonts()
    {
        // The pattern takes in both .ttf and .otf files.
        var fonts = Files("fonts", "*.?tf")
            .Select(file => new SKFont(SKTypeface.FromFile(Folder.PathOf(file))))
            .ToList();
        var files = Files("", "*.json").Select(Json).Concat(Documents("dialogue", "templates", "scenes"));
        // Runes keep a character such as U+1F986 in one piece, where chars would split it in two.
        // Those up to ~ are not looked up.
        foreach (var (key, node) in files.SelectMany(file => Below(file)))
        foreach (var letter in (key + node.Scalar).EnumerateRunes().Where(letter => letter.Value > '~'))
        {
            if (!fonts.Exists(font => font.ContainsGlyph(letter.Value)))
                Report(Where(node), $"no font has U+{letter.Value:X4}");
        }
    }

    // JSON is YAML too, and read as such it keeps its line numbers.
    private Node Json(string file) => Yaml.Parse(File.ReadAllText(Folder.PathOf(file)), file);

    private static string MarkupOf(Node text) => MarkupOf(string.Concat(Below(text).Select(part => part.Node.Scalar)));

    /// <summary>The placeholders, tags and line breaks of a text, in any order: a language may reorder them.</summary>
    private static string MarkupOf(string text) =>
        string.Join(
            " ",
            Markup()
                .Matches(text)
                .Select(match => match.Value == "\n" ? "\\n" : match.Value)
                .Order(StringComparer.Ordinal)
        );

    [GeneratedRegex(@"\{\w+(:[^}]*)?\}|</?\w+(=[^>]*)?>|\n")]
    private static partial Regex Markup();

    /// <summary>
    /// Entry_1_Hint matches and needs a translation, while Entry_1_Level does not.
    /// </summary>
    [GeneratedRegex("^(Title|Description)$|_(QuestObjective|Hint)$")]
    private static partial Regex ShownField();
}
