/*
 * Searches the source text with regular expressions for names that tie Core to the rest of the
 * game. FeaturesNamed does the work for both tests: one runs it on the real project and expects
 * nothing, the other on a temporary copy with planted references, which shows that each kind is
 * found. The copy is only read as text, so the plants need not compile.
 */
using System.Text.RegularExpressions;

namespace Moravel.Game.Tests;

// Core is what every folder of the game builds on, so it may name no other folder of the game.
public sealed partial class CoreDependencyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own path; the folder itself
    /// appears only when a test writes to it.
    /// </summary>
    private readonly string _copy = Path.Combine(Path.GetTempPath(), $"core-{Guid.NewGuid():N}");

    private static string Game => Path.Combine(ContentFolder.Locate(), "..", "src", "Moravel.Game");

    private static string Core => Path.Combine(Game, "Core");

    public void Dispose()
    {
        // The test on the real project creates no copy, and deleting a missing folder would throw.
        if (Directory.Exists(_copy))
            Directory.Delete(_copy, recursive: true);
    }

    [Fact]
    public void Core_names_no_other_folder_of_the_game() => Assert.Empty(FeaturesNamed(Game));

    [Fact]
    public void A_using_or_a_qualified_name_of_another_folder_is_named_with_its_file()
    {
        // The real Core is copied, so the search also has to stay silent about all that is not
        // planted.
        foreach (var file in Directory.EnumerateFiles(Core, "*.cs", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(_copy, "Core", Path.GetRelativePath(Core, file)));
            copy.Directory!.Create();
            File.Copy(file, copy.FullName);
        }
        // Only Story may be reported from this file: the using static and the namespace line both
        // name Core, which Named leaves out.
        File.WriteAllText(
            Path.Combine(_copy, "Core", "Screens", "Planted.cs"),
            "using Moravel.Game.Story;\nusing static Moravel.Game.Core.ResourceManager;\n\nnamespace Moravel.Game.Core;\n"
        );
        File.AppendAllText(
            Path.Combine(_copy, "Core", "Tools", "BRTools.Text.cs"),
            "\ninternal static class Planted { public static object? Player => Moravel.Game.World.PlayerView.ObjectName; }\n"
        );
        // Moravel.Engine lies outside Moravel.Game and must not be reported.
        File.WriteAllText(
            Path.Combine(_copy, "GlobalUsings.cs"),
            "global using Moravel.Engine;\nglobal using Moravel.Game.Journals;\n"
        );
        // Core sits inside the root namespace, so it reaches the root's types without a using.
        File.WriteAllText(
            Path.Combine(_copy, "Launch.cs"),
            "namespace Moravel.Game;\n\npublic static class Launch { public static void Run() { } }\n"
        );
        File.AppendAllText(
            Path.Combine(_copy, "Core", "Tools", "BRTools.App.cs"),
            "\ninternal static class Planted { public static void Go() => Launch.Run(); }\n"
        );

        // The findings inside Core come first, in ordinal order, and those from global usings
        // follow.
        Assert.Equal(
            [
                $"{Path.Combine("Core", "Screens", "Planted.cs")} uses Story",
                $"{Path.Combine("Core", "Tools", "BRTools.App.cs")} uses Launch of the root namespace",
                $"{Path.Combine("Core", "Tools", "BRTools.Text.cs")} uses World",
                "GlobalUsings.cs uses Journals in every file of Core",
            ],
            FeaturesNamed(_copy)
        );
    }

    /// <summary>
    /// What the files under Core name, the types of the root namespace among what they name, and what a global using
    /// anywhere in the project brings into them.
    /// </summary>
    private static List<string> FeaturesNamed(string game) =>
        [
            .. Named(game, Path.Combine(game, "Core"), GameFolder())
                .Concat(Named(game, Path.Combine(game, "Core"), RootTypes(game), of: " of the root namespace"))
                .Order(StringComparer.Ordinal),
            .. Named(game, game, GlobalGameFolder()).Select(named => $"{named} in every file of Core"),
        ];

    /// <summary>The names that the files beside the folders declare in the root namespace.</summary>
    private static Regex RootTypes(string game)
    {
        // Only files directly in the game's folder are read, and only those whose namespace is the
        // root itself.
        var declared = Directory
            .EnumerateFiles(game, "*.cs")
            .Select(File.ReadAllText)
            .Where(text => RootNamespace().IsMatch(text))
            .SelectMany(text => TypeDeclared().Matches(text).Select(type => Regex.Escape(type.Groups["name"].Value)))
            .ToList();
        // With no names the alternation would be empty and match at every word boundary, so a
        // pattern that never matches is used instead. Otherwise Launch is found in Launch.Run(),
        // but not in Other.Launch, Prelaunch or Launcher.
        return declared is [] ? new("(?!)") : new($@"(?<![\w.])(?<folder>{string.Join('|', declared)})\b");
    }

    /// <summary>
    /// The pattern must have a group called folder, which holds the name to report. A name is
    /// reported once per file, however often it occurs there.
    /// </summary>
    private static IEnumerable<string> Named(string game, string folder, Regex reference, string of = "") =>
        Directory
            .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(file =>
                Path.GetRelativePath(game, file).Split(Path.DirectorySeparatorChar)[0] is not ("bin" or "obj")
            )
            .Order(StringComparer.Ordinal)
            .SelectMany(file =>
                reference
                    .Matches(File.ReadAllText(file))
                    .Select(named => named.Groups["folder"].Value)
                    .Where(named => named != "Core")
                    .Distinct()
                    .Select(named => $"{Path.GetRelativePath(game, file)} uses {named}{of}")
            );

    /// <summary>
    /// Takes the first part after the root: Moravel.Game.World.PlayerView gives World.
    /// </summary>
    [GeneratedRegex(@"\bMoravel\.Game\.(?<folder>\w+)\s*[;.]")]
    private static partial Regex GameFolder();

    /// <summary>
    /// The semicolon must follow the root name, so namespace Moravel.Game.Core; does not count.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+Moravel\.Game\s*;", RegexOptions.Multiline)]
    private static partial Regex RootNamespace();

    /// <summary>
    /// An optional struct after record is consumed, so readonly record struct Spot gives Spot and
    /// not struct; for a delegate the return type is skipped first.
    /// </summary>
    [GeneratedRegex(
        @"^\s*(?:(?:public|internal|static|sealed|abstract|partial|readonly)\s+)*"
            + @"(?:class|record(?:\s+struct)?|struct|interface|enum|delegate\s+\w+)\s+(?<name>\w+)",
        RegexOptions.Multiline
    )]
    private static partial Regex TypeDeclared();

    [GeneratedRegex(@"^\s*global\s+using\s+(?:static\s+)?Moravel\.Game\.(?<folder>\w+)\s*[;.]", RegexOptions.Multiline)]
    private static partial Regex GlobalGameFolder();
}
