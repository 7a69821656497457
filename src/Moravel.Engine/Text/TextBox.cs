namespace Moravel.Engine.Text;

public enum TextOverflow
{
    /// <summary>The type gets smaller until the text fits.</summary>
    Shrink,

    /// <summary>The text runs past the box.</summary>
    Spill,

    /// <summary>The lines that do not fit go to further pages.</summary>
    Page,
}

/// <summary>
/// The room for a text. <c>Align</c> runs from (0, 0), top left, to (1, 1), bottom right; <c>LineHeight</c> is a
/// multiple of the type size, and <c>MinScale</c> limits shrinking.
/// </summary>
public readonly record struct TextBox(
    Vector2 Size,
    Vector2 Align = default,
    TextOverflow Overflow = TextOverflow.Spill,
    bool Wrap = true,
    float LineHeight = 1.35f,
    float MinScale = 0.5f
);
