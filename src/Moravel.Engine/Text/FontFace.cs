using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Moravel.Engine.Text;

/// <summary>One font file. Skia and HarfBuzz each map it into memory, so only the glyphs in use are ever read.</summary>
internal sealed class FontFace : IDisposable
{
    private const int UnitsPerEm = 2048;

    private readonly SKTypeface _typeface;
    private readonly Font _shaper;

    public FontFace(string path, bool isBold)
    {
        _typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"{path}: not a readable font.");
        (Name, IsBold) = (Path.GetFileName(path), isBold);
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, 0);
        _shaper = new Font(face);
        _shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    /// <summary>The file's name.</summary>
    public string Name { get; }

    public bool IsBold { get; }

    public bool Has(int codePoint) => _shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Appends the glyphs of a stretch of the text, measured in ems.</summary>
    public void Shape(string text, int start, int length, List<Glyph> glyphs)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        // Without ligatures every letter has its own glyph to type out or to put a caret beside.
        _shaper.Shape(buffer, new Feature(Tag.Parse("liga"), 0));

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var offset = new SKPoint(
                (float)positions[i].XOffset / UnitsPerEm,
                (float)-positions[i].YOffset / UnitsPerEm
            );
            var advance = (float)positions[i].XAdvance / UnitsPerEm;
            glyphs.Add(new Glyph(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset));
        }
    }

    /// <summary>Unhinted, so that a text keeps its measure at every window size.</summary>
    public SKFont CreateFont(float size, bool bold) =>
        new(_typeface, size)
        {
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
            Embolden = bold && !IsBold,
        };

    public void Dispose()
    {
        _shaper.Dispose();
        _typeface.Dispose();
    }
}

/// <summary>A shaped glyph. <c>Index</c> is the first character it stands for.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, int Index, float Advance, SKPoint Offset);
