namespace Moravel.Game.Tests.WholeStory;

/// <summary>The way through the story, as Walkthrough.txt has it.</summary>
internal static class Walkthrough
{
    /// <summary>The entries of each quest, in the order of the story.</summary>
    public static IReadOnlyList<Entry[]> Quests { get; } =
    [
        .. File.ReadLines(Path.Combine(AppContext.BaseDirectory, "WholeStory", "Walkthrough.txt"))
            .Where(line => line is not ("" or ['#', ..]))
            .Select(Parse)
            .GroupBy(entry => entry.Quest, (_, entries) => entries.ToArray()),
    ];

    private static Entry Parse(string line)
    {
        var parts = line.Split([':', ','], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var split = parts[0].LastIndexOf('_');
        return new(parts[0][..split], int.Parse(parts[0][(split + 1)..], CultureInfo.InvariantCulture), parts[1..]);
    }

    internal sealed record Entry(string Quest, int Number, string[] Steps);
}
