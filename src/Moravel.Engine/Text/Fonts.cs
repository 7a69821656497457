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

    private readonly Dictionary<string, FontFace> _faces = [];

    public static Fonts Current =>
        Stage.Current.Services.Find<Fonts>()
        ?? Stage.Current.Services.Add(new Fonts(Stage.Current.Content.PathOf("fonts")));

    /// <summary>The script of every label that does not name its own.</summary>
    public TextScript Script { get; set; }

    /// <summary>Names of the current language that no line may break inside, such as the cast's.</summary>
    public IReadOnlyList<string> Names { get; set; } = [];

    /// <summary>
    /// A language's own face sets its Latin letters and digits too, so that "OK" or "42%" matches the text around it.
    /// The serif comes first only for Latin script, whose letters such as ğ ş ı the CJK faces lack.
    /// </summary>
    internal FontFace FaceFor(int codePoint, SpanStyle style, TextScript script)
    {
        var latin = LatinFile(style);
        ReadOnlySpan<string> order =
            script == TextScript.Latin
                ? [latin, Simplified, Japanese, Traditional, Korean]
                : [OwnFile(script), latin, Simplified, Japanese, Traditional, Korean];
        foreach (var file in order)
        {
            if (Open(file).Has(codePoint))
                return Open(file);
        }
        return Open(latin);
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
            face.Dispose();
        _faces.Clear();
    }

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
