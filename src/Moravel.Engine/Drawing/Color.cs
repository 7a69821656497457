using System.Globalization;

namespace Moravel.Engine.Drawing;

/// <summary>Red, green, blue and alpha from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>The darkest colour of the look: text, and the bars beside a picture that does not fill the window.</summary>
    public static Color Ink => new(0x26 / 255f, 0x23 / 255f, 0x40 / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            float.Lerp(from.R, to.R, t),
            float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t)
        );

    /// <summary>Reads six or eight hex digits, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (
            text.Length is not (6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)
        )
            return false;

        if (text.Length == 6)
            bits = bits << 8 | 0xff;
        color = new((bits >> 24) / 255f, (bits >> 16 & 0xff) / 255f, (bits >> 8 & 0xff) / 255f, (bits & 0xff) / 255f);
        return true;
    }

    /// <summary>One of the inks in palette.yaml.</summary>
    public static Color Named(string ink) => Find(ink) ?? throw new ArgumentException($"There is no ink \"{ink}\".");

    /// <summary>Content gives a colour in hex or by the name of one of the inks in palette.yaml.</summary>
    internal static Color? Find(string text) =>
        TryParse(text, out var color) ? color
        : Palette?[text] is { } ink ? FromNode(ink)
        : null;

    internal static Color FromNode(Node node) =>
        Find(node.Text) ?? throw node.Unknown("colour", node.Text, Palette?.Entries.Select(entry => entry.Key) ?? []);

    private static Node? Palette => Stage.Current.Content.FindYaml("palette");
}
