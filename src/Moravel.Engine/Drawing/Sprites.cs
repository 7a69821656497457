namespace Moravel.Engine.Drawing;

/// <summary>The art, by name: "ui/kit#panel" is an element of a sheet, "illustrations/storm" a whole file.</summary>
public sealed class Sprites
{
    private readonly Dictionary<string, SvgDocument?> _documents = [];
    private readonly Dictionary<string, Sprite?> _sprites = [];

    private static Sprites Current => Stage.Current.Services.GetOrCreate<Sprites>();

    public static Sprite Get(string name) => Get(new Node(FileOf(name), 1) { Scalar = name });

    public static Sprite? Find(string name)
    {
        if (Current._sprites.TryGetValue(name, out var known))
            return known;

        var document = Current.Open(FileOf(name));
        var element = name.Split('#') is [_, var id] ? document?.Find(id) : document?.Root;
        return Current._sprites[name] = element is null ? null : new Sprite(name, element);
    }

    internal static Sprite Get(Node name)
    {
        if (Find(name.Text) is { } sprite)
            return sprite;
        var sheet = name.Text.Split('#')[0];
        throw name.Unknown("sprite", name.Text, Current.Open(FileOf(sheet))?.Ids.Select(id => $"{sheet}#{id}") ?? []);
    }

    private static string FileOf(string name) => $"art/{name.Split('#')[0]}.svg";

    private SvgDocument? Open(string file)
    {
        var path = Path.GetFullPath(Stage.Current.Content.PathOf(file));
        if (!_documents.TryGetValue(path, out var document))
            _documents[path] = document = File.Exists(path) ? new SvgDocument(path, Open) : null;
        return document;
    }
}
