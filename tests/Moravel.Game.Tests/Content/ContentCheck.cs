using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

/// <summary>Reads all the content of a running game, and lists its mistakes as "file:line: what is wrong".</summary>
internal sealed partial class ContentCheck(Playthrough game)
{
    private readonly SortedSet<string> _faults = new(StringComparer.Ordinal);

    private ContentFolder Folder => game.Stage.Content;
    private static StoryLibrary Library => Ddb.Engine.Library;

    /// <param name="code">The folder of the C# files, whose literals name content too.</param>
    public static IReadOnlyCollection<string> Run(ContentFolder content, string code)
    {
        // The game does not start on a story that cannot be read, and this says why.
        StoryLibrary.Load(content.PathOf("dialogue"));
        using var game = Playthrough.InQuest("Quest_6", content);
        var check = new ContentCheck(game);
        check.VisitLevels();
        game.Run(() =>
        {
            check.CheckArt();
            check.CheckObjects();
            check.CheckRecords();
            check.CheckStory();
            check.CheckCommandsKnown();
            check.CheckCommandParameters(code);
            check.CheckCode(code);
            check.CheckPrompts(code);
            check.CheckInterfaceTexts();
            check.CheckBuiltTexts();
            check.CheckStoryTexts();
            check.CheckTypography();
            check.CheckTerms();
            check.CheckFonts();
        });
        check._faults.UnionWith(game.Errors);
        return check._faults;
    }

    private void Report(SourceLine where, string problem) => _faults.Add($"{where}: {problem}");

    private void Require(bool exists, SourceLine where, string kind, string name)
    {
        if (!exists)
            Report(where, $"there is no {kind} \"{name}\"");
    }

    /// <summary>Runs one of the game's own readers, which know where a mistake is.</summary>
    private void Try(Action read)
    {
        try
        {
            read();
        }
        catch (Exception error) when (error is ContentException or DialogueException)
        {
            _faults.Add(error.Message.Replace(Folder.Root, "").Replace('\\', '/').TrimStart('/'));
        }
    }

    private IEnumerable<Node> Documents(params string[] folders) =>
        folders.SelectMany(Folder.ListYaml).Select(name => Folder.FindYaml(name)!);

    private IEnumerable<string> Files(string folder, string pattern) =>
        Directory
            .EnumerateFiles(Folder.PathOf(folder), pattern, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Folder.Root, path).Replace('\\', '/'));

    /// <summary>A node and all below it, each with the nearest key above it.</summary>
    private static IEnumerable<(string Key, Node Node)> Below(Node node, string key = "") =>
        (node.Map?.SelectMany(entry => Below(entry.Value, entry.Key)) ?? [])
            .Concat(node.List?.SelectMany(item => Below(item, key)) ?? [])
            .Prepend((key, node));

    private static SourceLine Where(Node node) => new(node.File, node.Line);
}
