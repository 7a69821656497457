using Microsoft.CodeAnalysis.CSharp.Syntax;
using Moravel.Dialogue.Sequences;

namespace Moravel.Game.Tests.Content;

internal sealed partial class ContentCheck
{
    private const string CommandPrefix = "SequencerCommand";

    // What reads a parameter as a name, rather than as a number or a flag.
    private static readonly string[] NameReaders = ["Text", "Kind", "Direction"];

    /// <summary>
    /// Follows each command of the code, with the classes it is made from, to the parameters that it reads as names,
    /// and reports any of them whose kind the check does not list and so would not read.
    /// </summary>
    private void CheckCommandParameters(string code)
    {
        var classes = PromptSites
            .Parse(code)
            .SelectMany(tree => tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>())
            .GroupBy(type => type.Identifier.Text)
            .ToDictionary(group => group.Key, group => group.First());

        foreach (
            var (name, type) in classes.Where(named => named.Key.StartsWith(CommandPrefix, StringComparison.Ordinal))
        )
        {
            var keyword = name[CommandPrefix.Length..];
            foreach (var (index, read) in NamesRead(type, classes))
                if (!Enumerable.Range(index + 1, Many.Length).Any(count => ListedAt(keyword, count, index)))
                    Report(
                        PromptSites.Where(read),
                        $"the command {keyword} reads its parameter {index + 1} as a name, whose kind the content "
                            + "check does not list"
                    );
        }
    }

    private static bool ListedAt(string keyword, int count, int index) =>
        ParametersOf(new CommandCall(keyword, [.. Enumerable.Repeat("", count)])) is { } kinds && index < kinds.Length;

    /// <summary>The parameters that the class and those it is made from read as names, each where it is first read.</summary>
    private static IEnumerable<(int Index, InvocationExpressionSyntax Read)> NamesRead(
        ClassDeclarationSyntax type,
        Dictionary<string, ClassDeclarationSyntax> classes
    )
    {
        var reads = new Dictionary<int, InvocationExpressionSyntax>();
        for (var made = type; made is not null; made = BaseOf(made, classes))
            foreach (var read in made.DescendantNodes().OfType<InvocationExpressionSyntax>())
                if (
                    read is { Expression: IdentifierNameSyntax reader, ArgumentList.Arguments: [var first, ..] }
                    && NameReaders.Contains(reader.Identifier.Text)
                    && first.Expression is LiteralExpressionSyntax { Token.Value: int index }
                )
                    reads.TryAdd(index, read);
        return reads.Select(read => (read.Key, read.Value));
    }

    private static ClassDeclarationSyntax? BaseOf(
        ClassDeclarationSyntax type,
        Dictionary<string, ClassDeclarationSyntax> classes
    ) =>
        type.BaseList?.Types.FirstOrDefault()?.Type is IdentifierNameSyntax { Identifier.Text: var name }
            ? classes.GetValueOrDefault(name)
            : null;
}
