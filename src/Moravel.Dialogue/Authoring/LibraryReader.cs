/*
 * Loads a story folder into one StoryLibrary in two passes over files that are parsed once. Read
 * finds the chapters, puts master ahead of them and parses their files; Declare then enters the
 * actors, locations, variables and quest names of all of them. Only after that does the second
 * pass give each root to ConversationReader and its event sections to EventReader, which work on
 * the same library.
 */
namespace Moravel.Dialogue.Authoring;

/// <summary>Reads <c>master</c>, <c>chapter0</c>, <c>chapter1</c> and so on, each a file or a folder of files.</summary>
internal static class LibraryReader
{
    /// <summary>
    /// Master is given 1, chapter0 1000 and chapter1 2000, which keeps their ids apart while each
    /// database stays within its block.
    /// </summary>
    private const int ConversationIdsPerDatabase = 1000;
    private static readonly string[] Sections = ["actors", "locations", "variables", "conversations", "barks"];

    public static StoryLibrary Read(string folder)
    {
        // The range is lazy, so the search ends at the first number without a file: with chapter0
        // and chapter2 but no chapter1, only chapter0 is read.
        var chapters = Enumerable
            .Range(0, int.MaxValue)
            .Select(number => new DialogueDatabase($"chapter{number}", (number + 1) * ConversationIdsPerDatabase))
            .TakeWhile(chapter => StoryFiles.Of(folder, chapter.Name, ".yaml").Any())
            .ToList();
        var library = new StoryLibrary(folder, new DialogueDatabase("master", 1), chapters);
        var files = chapters
            .Prepend(library.Master)
            .SelectMany(
                database => StoryFiles.Of(folder, database.Name, ".yaml"),
                (database, path) => (Database: database, Root: Node.Load(path, ShownAs(folder, path)))
            )
            .ToList();

        // Names first, so that a script can use what a later file declares.
        foreach (var (_, root) in files)
            Declare(library, root);

        var events = new EventReader(library);
        foreach (var (database, root) in files)
        {
            new ConversationReader(library, database, Scope.Anywhere).Read(root);
            // IndexOf gives -1 for master, which is not among the chapters, and 0 for chapter0.
            foreach (var (key, value) in root.Pairs.Where(pair => EventReader.IsEventName(pair.Key.Text)))
                events.Read(key.Text, value, database, chapters.IndexOf(database));
        }
        return library;
    }

    private static void Declare(StoryLibrary library, Node root)
    {
        foreach (var (key, section) in root.Pairs)
        {
            if (key.Text == "actors")
                Define(library.Actors, section);
            else if (key.Text == "locations")
                Define(library.Locations, section);
            else if (key.Text == "variables")
                section.Pairs.ToList().ForEach(pair => library.VariableList[pair.Key.Text] = pair.Value.Value);
            else if (EventReader.IsEventName(key.Text))
                library.Quests.Add(key.Text, key.Source);
            else if (!Sections.Contains(key.Text))
                throw key.Unknown("section", Sections, $"Write {string.Join(", ", Sections)} or a name like Quest_1.");
        }
    }

    private static void Define(DefinitionList list, Node section)
    {
        var defaults = section["defaults"]?.Pairs.ToList() ?? [];
        foreach (var (name, fields) in section.Pairs.Where(pair => pair.Key.Text != "defaults"))
        {
            var definition = list.Add(name.Text, name.Source, fields["id"]?.Integer);
            // Defaults come first so that a definition's own fields overwrite them. An id has
            // already gone to Add and is left out, and name is stored as Name_en because Name
            // holds the identifier.
            foreach (var (field, value) in defaults.Concat(fields.Pairs).Where(pair => pair.Key.Text != "id"))
                definition[field.Text == "name" ? Definition.DisplayNameField : field.Text] = value.Value;
        }
    }

    private static string ShownAs(string folder, string path) =>
        Path.GetRelativePath(Path.Combine(folder, ".."), path).Replace('\\', '/');
}
