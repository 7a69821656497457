using System.Collections.Concurrent;
using System.Reflection;

namespace Moravel.Engine.Content;

/// <summary>
/// The authored files, and the component types they may name. Everything it hands out is immutable, so games and
/// threads can share one.
/// </summary>
public sealed class ContentFolder
{
    private readonly ConcurrentDictionary<string, Node?> _documents = new();
    private readonly Dictionary<string, Type> _components;

    public ContentFolder(string root, params Assembly[] code)
    {
        Root = root;
        Types = [.. code.Prepend(typeof(Stage).Assembly).Distinct().SelectMany(assembly => assembly.GetTypes())];
        _components = ComponentsByName(Types.Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract));
    }

    public string Root { get; }

    public IReadOnlyList<Type> Types { get; }

    /// <summary>The "content" folder beside the program or, in a checkout, above it.</summary>
    public static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Path.Combine(folder.FullName, "content") is var path && Directory.Exists(Path.Combine(path, "fonts")))
                return path;
        throw new DirectoryNotFoundException($"The content folder is missing from {AppContext.BaseDirectory}");
    }

    public string PathOf(string file) => Path.Combine(Root, file);

    /// <summary>The YAML file of that name, given without its extension.</summary>
    public Node? FindYaml(string name) =>
        _documents.GetOrAdd(
            name + ".yaml",
            file => File.Exists(PathOf(file)) ? Yaml.Parse(File.ReadAllText(PathOf(file)), file) : null
        );

    /// <summary>The names of the YAML files in a folder and below it, in a fixed order.</summary>
    public IEnumerable<string> ListYaml(string folder) =>
        Directory.Exists(PathOf(folder))
            ? Directory
                .EnumerateFiles(PathOf(folder), "*.yaml", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/')[..^".yaml".Length])
                .Order(StringComparer.Ordinal)
            : [];

    public Template? FindTemplate(string name) =>
        FindYaml($"templates/{name}") is { } node ? new Template(Path.GetFileName(name), node) : null;

    // Content names a component by its simple name, so two of one name would let a scene mean the wrong one.
    private static Dictionary<string, Type> ComponentsByName(IEnumerable<Type> components)
    {
        var byName = new Dictionary<string, Type>();
        foreach (var type in components)
            if (!byName.TryAdd(type.Name, type))
                throw new InvalidOperationException(
                    $"Two components are called {type.Name}: {byName[type.Name].FullName} and {type.FullName}. "
                        + "Scenes name components by that name alone, so rename one of them."
                );
        return byName;
    }

    internal Type ComponentType(string name, Node usedAt) =>
        _components.GetValueOrDefault(name) ?? throw usedAt.Unknown("component", name, _components.Keys);
}
