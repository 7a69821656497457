namespace Moravel.Engine.Text;

/// <summary>Whose forms the shared Han characters take. Every script can still show all the others.</summary>
public enum TextScript
{
    Latin,
    Japanese,
    Korean,
    SimplifiedChinese,
    TraditionalChinese,
}

/// <summary>The faces of the fonts folder, each opened when a character first needs it.</summary>
public sealed class Fonts(string folder) : IDisposable
{
    private const string Japanese = "NotoSansJP.otf";
    private const string Korean = "NotoSansKR.otf";
    private const string Simplified = "NotoSansSC.otf";
    private const string Traditional = "NotoSansTC.otf";

    /// <summary>The Latin face has these too, but set low and narrow.</summary>
    private const string FullWidthInChinese = "“”‘’…—·";

    private readonly Dictionary<string, FontFace> _faces = [];

    public static Fonts Current =>
        Stage.Current.Services.Find<Fonts>()
        ?? Stage.Current.Services.Add(new Fonts(Stage.Current.Content.PathOf("fonts")));

    /// <summary>The script of every label that does not name its own.</summary>
    public TextScript Script { get; set; }

    internal FontFace FaceFor(int codePoint, SpanStyle style, TextScript script)
    {
        var latin = Open(LatinFile(style));
        if (latin.Has(codePoint) && !PrefersOwnFace(codePoint, script))
            return latin;

        foreach (var file in (ReadOnlySpan<string>)[OwnFile(script), Simplified, Japanese, Traditional, Korean])
        {
            if (Open(file).Has(codePoint))
                return Open(file);
        }
        return latin;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
            face.Dispose();
        _faces.Clear();
    }

    private static bool PrefersOwnFace(int codePoint, TextScript script) =>
        script switch
        {
            TextScript.SimplifiedChinese or TextScript.TraditionalChinese => codePoint <= char.MaxValue
                && FullWidthInChinese.Contains((char)codePoint),
            TextScript.Japanese => codePoint == '…',
            _ => false,
        };

    private static string LatinFile(SpanStyle style) =>
        (style.Bold, style.Italic) switch
        {
            (true, true) => "NotoSerif-BoldItalic.ttf",
            (true, false) => "NotoSerif-Bold.ttf",
            (false, true) => "NotoSerif-Italic.ttf",
            (false, false) => "NotoSerif-Regular.ttf",
        };

    private static string OwnFile(TextScript script) =>
        script switch
        {
            TextScript.Japanese => Japanese,
            TextScript.Korean => Korean,
            TextScript.TraditionalChinese => Traditional,
            _ => Simplified,
        };

    private FontFace Open(string file)
    {
        if (!_faces.TryGetValue(file, out var face))
            _faces[file] = face = new FontFace(Path.Combine(folder, file), file.Contains("Bold"));
        return face;
    }
}
