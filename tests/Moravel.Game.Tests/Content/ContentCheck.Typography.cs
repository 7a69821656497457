/*
 * Holds the translated texts against rules of punctuation and a table of settled terms.
 * Translations yields the interface and story texts of the other languages, each with its English.
 * CheckTypography runs the patterns in Typography over them, and CheckTerms looks for shunned
 * words. A match is a fault, so a pattern describes the wrong form and not the right one.
 */
using System.Text.RegularExpressions;

namespace Moravel.Game.Tests.Content;

// How each language is written: its quotation marks, apostrophe, ellipsis and spaces, and one word for each thing.
internal sealed partial class ContentCheck
{
    private sealed record Rule(Regex Fault, string Fix, string[] Languages);

    /// <summary>
    /// The opening mark comes first and the closing one second, as the message reads them by
    /// position. The marks that a language does not list become its faults: German keeps „ and “,
    /// so the straight quote and ” « » 「 」 are reported.
    /// </summary>
    private static readonly Dictionary<string, string> Quotes = new()
    {
        ["de"] = "„“",
        ["es"] = "«»",
        ["fr"] = "«»",
        ["pt"] = "«»",
        ["ru"] = "«»",
        ["ja"] = "「」",
        ["zhcht"] = "「」",
        ["ko"] = "“”",
        ["tr"] = "“”",
        ["zhchs"] = "“”",
    };

    /// <summary>
    /// Static fields are set in the order in which they are written, so this and Quotes must stay
    /// above Typography, which reads both.
    /// </summary>
    private static readonly string[] EastAsian = ["ja", "zhchs", "zhcht"];

    // Turkish sets its suffixes off with a plain apostrophe. A French mark stands alone in a list of symbols.
    private static readonly Rule[] Typography =
    [
        .. Quotes.Select(quotes => new Rule(
            new($"[{string.Concat("\"“”„«»「」".Except(quotes.Value))}]"),
            $"quote with {quotes.Value[0]} and {quotes.Value[1]}",
            [quotes.Key]
        )),
        new(new("'"), "write ’ for an apostrophe", [.. Quotes.Keys.Where(language => language != "tr")]),
        new(new(@"\.\.\."), "write … for an ellipsis", [.. Quotes.Keys.Except(EastAsian)]),
        new(new(@"(?<!…)…(?!…)|\.\.\."), "write the ellipsis as ……", EastAsian),
        new(new(@"[！？](?![\s！？」』）…]|$)"), "put a full-width space after a ！ or ？ within a line", ["ja"]),
        new(
            new(@"(?<=[\p{L}\p{N}»)…][ \u00A0]?)[:;?!](?![\d/])"),
            "put a narrow no-break space (U+202F) before : ; ? and !",
            ["fr"]
        ),
        new(new("«(?![\u00A0\u202F])|(?<![\u00A0\u202F])»"), "put a no-break space inside « and »", ["fr"]),
    ];

    private void CheckTypography()
    {
        foreach (var (language, what, _, text) in Translations())
        {
            // A placeholder or tag becomes a 0, so quotes inside a tag are no faults, yet the
            // French rule still sees something before the colon: {0}: turns into 0: and is
            // reported.
            var words = Markup().Replace(text.Text, match => match.Value == "\n" ? "\n" : "0");
            foreach (var rule in Typography.Where(rule => rule.Languages.Contains(language)))
            foreach (Match fault in rule.Fault.Matches(words))
                Report(Where(text), $"{what}: {rule.Fix}, at \"{Around(words, fault.Index)}\"");
        }
    }

    /// <summary>The terms table names, for each language, the word that it settled on and the variants it shuns.</summary>
    private void CheckTerms()
    {
        var table = Json("texts/terms.yaml");
        var texts = Translations().ToList();
        foreach (var (language, terms) in table.Entries)
        foreach (var term in terms.Items)
        {
            // A term without "in" gets an empty pattern, which matches any English, so its
            // variants are shunned everywhere.
            var (shunned, context) = (
                new Regex(term["not"]!.Text, RegexOptions.IgnoreCase),
                new Regex(term["in"]?.Text ?? "", RegexOptions.IgnoreCase)
            );
            foreach (var (_, what, english, text) in texts.Where(text => text.Language == language))
            {
                if (context.IsMatch(english) && shunned.Match(text.Text) is { Success: true } said)
                    Report(
                        Where(text),
                        $"{what} says \"{said.Value}\" for {term["term"]!.Text}: write {term["use"]!.Text} (texts/terms.yaml)"
                    );
            }
        }
    }

    /// <summary>Every translated text, interface and story, with its language and its English.</summary>
    private IEnumerable<(string Language, string What, string English, Node Text)> Translations()
    {
        // Each part of a list is yielded by itself, but with the English of the whole list, in
        // which CheckTerms looks for its context.
        foreach (var language in OtherLanguages)
        foreach (var (key, node) in Json($"texts/{language}.json").Entries)
        foreach (var (_, text) in Below(node).Where(part => part.Node.Scalar is not null))
            yield return (language, key, English.GetValueOrDefault(key) is { } english ? Joined(english) : "", text);
        foreach (var file in Files("dialogue", "*.json"))
        foreach (var (english, text) in Json(file).Entries)
            yield return (file.Split('/', '.')[2], $"\"{english}\"", english, text);
    }

    private static string Joined(Node text) => string.Concat(Below(text).Select(part => part.Node.Scalar));

    /// <summary>
    /// Shows up to 12 characters before the fault and 12 from it on, cut at the ends of the text,
    /// so a fault at 3 is shown from 0.
    /// </summary>
    private static string Around(string text, int at) =>
        text[Math.Max(0, at - 12)..Math.Min(text.Length, at + 12)].Replace("\n", "\\n");
}
