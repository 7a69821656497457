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
            if (!MayStayEnglish().IsMatch(key))
                RequireInAll(Where(english), key, language => texts[language][key] is { Scalar: not "" });
            foreach (var text in texts.Values.Select(file => file[key]).OfType<Node>())
            {
                if (!PlaceholdersOf(text).SetEquals(PlaceholdersOf(english)))
                    Report(Where(text), $"{key} has other placeholders than the English");
            }
        }
    }

    private void CheckFirstChapterTexts()
    {
        var keys = Files("dialogue", "*.json")
            .SelectMany(file => Json(file).Entries.Where(entry => entry.Value.Text != ""))
            .Select(entry => (Language: entry.Value.File.Split('/', '.')[2], entry.Key))
            .ToHashSet();
        foreach (var line in Library.Chapters[0].Conversations.SelectMany(conversation => conversation.Entries))
            RequireTranslated(line.Source, line.Text, line.Speaker);
        foreach (var quest in DdbManager.GetQuestItemListByChapter(0))
        foreach (var (_, text) in quest.Fields.Where(field => ShownField().IsMatch(field.Key)))
            RequireTranslated(quest.Source, text.AsText);

        void RequireTranslated(SourceLine where, string text, string speaker = "") =>
            RequireInAll(
                where,
                $"\"{text}\"",
                language =>
                    text == "" || keys.Contains((language, text)) || keys.Contains((language, $"{speaker}: {text}"))
            );
    }

    private void RequireInAll(SourceLine where, string what, Func<string, bool> isIn)
    {
        if (string.Join(", ", OtherLanguages.Where(language => !isIn(language))) is not "" and var lacking)
            Report(where, $"{what} is missing in {lacking}");
    }

    // The East Asian fonts are subsets, so a rare character can be missing from them.
    private void CheckFonts()
    {
        var fonts = Files("fonts", "*.?tf")
            .Select(file => new SKFont(SKTypeface.FromFile(Folder.PathOf(file))))
            .ToList();
        var files = Files("", "*.json").Select(Json).Concat(Documents("dialogue", "templates", "scenes"));
        foreach (var (key, node) in files.SelectMany(file => Below(file)))
        foreach (var letter in (key + node.Scalar).EnumerateRunes().Where(letter => letter.Value > '~'))
        {
            if (!fonts.Exists(font => font.ContainsGlyph(letter.Value)))
                Report(Where(node), $"no font has U+{letter.Value:X4}");
        }
    }

    // JSON is YAML too, and read as such it keeps its line numbers.
    private Node Json(string file) => Yaml.Parse(File.ReadAllText(Folder.PathOf(file)), file);

    private static HashSet<string> PlaceholdersOf(Node text) =>
        [.. Below(text).SelectMany(part => Placeholder().Matches(part.Node.Scalar ?? "")).Select(match => match.Value)];

    [GeneratedRegex(@"\{\w+|<link=\w+>")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^Local(_Footnote_\w+_(Name|Desc)$|_CharacterInfo_Desc_|_IllustCaption_|List_RelationInfo_)")]
    private static partial Regex MayStayEnglish();

    [GeneratedRegex("^(Title|Description)$|_(QuestObjective|Hint)$")]
    private static partial Regex ShownField();
}
