namespace Moravel.Dialogue.Authoring;

internal static class Spelling
{
    /// <summary>A sentence to append to an error when a known word is a slip or two away; otherwise nothing.</summary>
    public static string Suggest(string word, IEnumerable<string> known) =>
        known.MinBy(other => Distance(word, other)) is { } nearest && Distance(word, nearest) <= 2
            ? $" Did you mean {nearest}?"
            : "";

    private static int Distance(string from, string to)
    {
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var i = 1; i <= to.Length; i++)
            {
                var replace = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(to[i - 1]) ? 0 : 1);
                (diagonal, row[i]) = (row[i], Math.Min(replace, Math.Min(row[i], row[i - 1]) + 1));
            }
        }
        return row[^1];
    }
}
