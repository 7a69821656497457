/*
 * Finds sprites by name through two caches, one of parsed files and one of the sprites made from
 * them. A name that is not cached goes through Read, which opens the file and picks the element.
 * Each document gets Open as its way into other files, so references between files share the same
 * cache.
 */
namespace Moravel.Engine.Drawing;

/// <summary>The art, by name: "ui/kit#panel" is an element of a sheet, "illustrations/storm" a whole file.</summary>
public sealed class Sprites
{
    private readonly AssetCache<SvgDocument> _documents;
    private readonly AssetCache<Sprite> _sprites;

    public Sprites()
    {
        _documents = new(path => File.Exists(path) ? new SvgDocument(path, Open) : null);
        _sprites = new(Read);
    }

    private static Sprites Current => Stage.Current.Services.GetOrCreate<Sprites>();

    /// <summary>
    /// When nothing is found, the node only carries the name to the other overload, which throws
    /// the error.
    /// </summary>
    public static Sprite Get(string name) => Find(name) ?? Get(new Node(FileOf(name), 1) { Scalar = name });

    public static Sprite? Find(string name) => Current._sprites.Get(name);

    /// <summary>Lets go of the art, so that whatever nobody else holds can be collected.</summary>
    public static void Release()
    {
        Current._sprites.Release();
        Current._documents.Release();
    }

    internal static Sprite Get(Node name)
    {
        if (Find(name.Text) is { } sprite)
            return sprite;
        var sheet = name.Text.Split('#')[0];
        throw name.Unknown("sprite", name.Text, Current.Open(FileOf(sheet))?.Ids.Select(id => $"{sheet}#{id}") ?? []);
    }

    private static string FileOf(string name) => $"art/{name.Split('#')[0]}.svg";

    private Sprite? Read(string name)
    {
        var document = Open(FileOf(name));
        var element = name.Split('#') is [_, var id] ? document?.Find(id) : document?.Root;
        return element is null ? null : new Sprite(name, element);
    }

    /// <summary>
    /// The full path is the key, as in SvgDocument.Follow, so both routes reach the same entry.
    /// </summary>
    private SvgDocument? Open(string file) => _documents.Get(Path.GetFullPath(Stage.Current.Content.PathOf(file)));
}
