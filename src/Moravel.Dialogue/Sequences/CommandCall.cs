using System.Text.RegularExpressions;

namespace Moravel.Dialogue.Sequences;

/// <summary>One <c>Keyword(a, b)</c> of a sequence.</summary>
public sealed partial record CommandCall(string Keyword, IReadOnlyList<string> Parameters)
{
    /// <summary>Splits a sequence into its commands, which semicolons or line breaks part.</summary>
    /// <exception cref="DialogueException">The text is not a sequence.</exception>
    public static List<CommandCall> ParseAll(string sequence)
    {
        var calls = new List<CommandCall>();
        var position = 0;
        for (var match = Call().Match(sequence); match.Success; match = match.NextMatch())
        {
            var inside = match.Groups["parameters"].Value;
            string[] parameters = string.IsNullOrWhiteSpace(inside) ? [] : inside.Split(',');
            calls.Add(new(match.Groups["keyword"].Value, [.. parameters.Select(text => text.Trim().Trim('"'))]));
            position = match.Index + match.Length;
        }
        if (sequence[position..].Trim() is { Length: > 0 } rest)
            throw new DialogueException($"cannot read `{rest}`. Write commands as Name(a, b); Other(c).");
        return calls;
    }

    [GeneratedRegex(@"\G\s*(?<keyword>\w+)[ ]*(\((?<parameters>[^()]*)\))?[ ]*(;|\r?\n|\z)")]
    private static partial Regex Call();
}
