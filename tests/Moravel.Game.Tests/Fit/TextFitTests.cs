/*
 * Fills the labels of each listed screen with sample texts and gathers whatever does not fit as
 * lines of text. Faults opens the screens one after another in a single game, lets Put try the
 * samples, steps the game, has FrameFit judge the whole screen and closes it again. One test
 * expects no faults in any language; the other plants texts that are too long and expects them to
 * be named.
 */
using System.Text.RegularExpressions;

namespace Moravel.Game.Tests.Fit;

/// <summary>
/// Every screen that shows story or journal text, in every language, with the fullest text of each kind that its
/// boxes must hold: each text must fit its box, and then the screen must show none clipped or over another.
/// </summary>
public sealed partial class TextFitTests
{
    /// <param name="Labels">The labels to fill, by the end of their path below the screen.</param>
    /// <param name="Dress">What the screen adds around such a text.</param>
    private sealed record Fill(string Labels, Func<IEnumerable<Sample>> Samples, string Dress = "{0}");

    /// <summary>
    /// Root is looked up only after Open has run, and Fills are applied in their order.
    /// </summary>
    private sealed record Screen(string Name, string Root, Action<Playthrough> Open, Fill[] Fills)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<string> Languages => [.. ResourceManager.Languages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_holds_its_fullest_texts(string language)
    {
        using var game = Playthrough.FirstLaunch();

        var faults = Faults(game, language);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Guards the check itself: without it, a check that found nothing would look the same as texts
    /// that fit.
    /// </summary>
    [Fact]
    public void A_text_too_long_for_its_box_is_named_with_its_screen_and_language()
    {
        var content = TestContent.Overlay("Fit/Planted");
        var texts = content.PathOf("texts/de.json");
        // Sixty letters without a space cannot wrap, so the name must break. The caption's match
        // covers only its beginning, so 300 repeats of 12 characters, 3600 in all, go in front of
        // what remains of it.
        File.WriteAllText(
            texts,
            File.ReadAllText(texts)
                .Replace("\"Beda\"", $"\"{new string('m', 60)}\"")
                .Replace("\"Ins Logbuch des Wärters", $"\"{string.Concat(Enumerable.Repeat("Ein Knoten. ", 300))}")
        );
        using var game = Playthrough.FirstLaunch(content: content);

        var faults = string.Join('\n', Faults(game, "de"));

        // This form comes from Put, which measures one text in its label; the overlap and the
        // clipping below come from FrameFit, which looks at the screen as a whole.
        Assert.Contains(
            "dialogue line, de, \"Nothing, she says. You could hear her saying it from the ferry.\": is ",
            faults
        );
        Assert.Contains(
            "TextSubtitle \"Nothing, she says. You could hear her saying it from the ferry.\" overlaps",
            faults
        );
        Assert.Contains("footnote journal, de, \"Local_Footnote_Bede_Name\": breaks the word \"mmm", faults);
        Assert.Contains(
            "gallery viewer, de: CaptionPanel/Text \"Local_IllustCaption_Logbook\" is clipped by IllustPopup",
            faults
        );
    }

    private static SortedSet<string> Faults(Playthrough game, string language)
    {
        game.SwitchLanguage(language);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var screen in Screens)
        {
            screen.Open(game);
            var root = game.Find(screen.Root) ?? throw game.Failure($"There is no {screen.Root}.");
            // Maps each label to the name of the text left in it, the last one where several fills
            // share a label; without the grouping, such a label would be a duplicate key and
            // throw. Put is lazy, so ToDictionary is what makes it write the labels, inside Run.
            var names = game.Run(() =>
                screen
                    .Fills.SelectMany(fill => Put(root, fill, Faulted))
                    .GroupBy(put => put.Key)
                    .ToDictionary(puts => puts.Key, puts => puts.Last().Value)
            );
            game.Step(2);
            game.Run(() => faults.UnionWith(FrameFit.Faults(root, names).Select(fault => $"{Where()}: {fault}")));
            Close(game, root);

            void Faulted(Sample sample, string what) => faults.Add($"{Where()}, \"{sample.Name}\": {what}");
            string Where() => $"{screen.Name}, {language}";
        }
        return faults;
    }

    /// <summary>Tries each text in each label, and leaves there the one that filled it most.</summary>
    private static IEnumerable<KeyValuePair<Label, string>> Put(
        SceneObject root,
        Fill fill,
        Action<Sample, string> faulted
    )
    {
        // A text that occurs under several names is tried once, under the first of them.
        var samples = fill.Samples().DistinctBy(sample => sample.Text).ToList();
        var labels = root.GetAllInChildren<Label>()
            .Where(label => label.IsRunning && Regex.IsMatch(FrameFit.PathOf(label.SceneObject, root), fill.Labels))
            .ToList();
        // A renamed label must fail here, or its texts would go unchecked unnoticed.
        if (labels.Count == 0)
            throw new InvalidOperationException($"No label on {root.Name} matches {fill.Labels}.");
        foreach (var label in labels)
        {
            // Choosing the fullest also does the measuring: each sample is written into the label,
            // and each that overflows is reported, not only the worst. Afterwards the label holds
            // the last one tried, so the fullest is written again below.
            var fullest = samples.MaxBy(sample =>
            {
                label.Text = fill.Dress.Replace("{0}", sample.Text, StringComparison.Ordinal);
                if (TextFit.Overflow(label) is { } overflow)
                    faulted(sample, overflow);
                return TextFit.Fullness(label);
            });
            label.Text = fill.Dress.Replace("{0}", fullest.Text, StringComparison.Ordinal);
            yield return new(label, fullest.Name);
        }
    }
}
