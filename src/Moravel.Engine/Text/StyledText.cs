namespace Moravel.Engine.Text;

/// <summary>The look of one character. <c>Link</c> indexes the text's links; without a colour it takes the label's.</summary>
public readonly record struct SpanStyle(
    float Size,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    Color? Color = null,
    int? Link = null
);

public readonly record struct TextLink(string Id, string Text);

/// <summary>A text without its tags, and a style for each of its characters.</summary>
public sealed record StyledText(string Text, IReadOnlyList<SpanStyle> Styles, IReadOnlyList<TextLink> Links)
{
    public static StyledText Plain(string text, SpanStyle style) =>
        new(text, [.. Enumerable.Repeat(style, text.Length)], []);
}
