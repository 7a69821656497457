namespace Moravel.Game.Tests.Fit;

/// <summary>Measures laid-out text against its room, from the engine's own layout rather than from pixels.</summary>
internal static class TextFit
{
    private const float Slack = 1;

    /// <summary>What is wrong with a label's text in its box: it overflows, or shrinks or breaks badly.</summary>
    public static string? Overflow(Label label)
    {
        label.Rect.ArrangeNow();
        var (layout, box) = (label.Layout, label.Rect.Bounds.Size);
        if (layout.Lines.Count == 0 || label.PlainText.Length == 0)
            return null;
        if (BrokenWord(label.PlainText, layout) is { } word)
            return $"breaks the word \"{word}\" at {layout.Scale:0%} of its size";
        if (UglyBreak(label.PlainText, layout) is { } ugly)
            return ugly;
        if (layout.Scale < 1 && GrowsWithText(label))
            return $"shrinks to {layout.Scale:0%} in a box that should grow with it";
        if (layout.Size.X > box.X + Slack)
            return $"is {layout.Size.X:0} wide in a box of {box.X:0}";
        if (label.Overflow != TextOverflow.Page && layout.Size.Y - Leading(label) > box.Y + Slack)
            return $"is {layout.Size.Y:0} high in a box of {box.Y:0}";
        return null;
    }

    /// <summary>How full a box is: the more the text shrank, and then the taller and wider, the fuller.</summary>
    public static (float, float, float) Fullness(Label label)
    {
        label.Rect.ArrangeNow();
        return (1 / label.Layout.Scale, label.Layout.Size.Y, label.Layout.Size.X);
    }

    /// <summary>The lines of the page shown, in world space, less the leading that may stick out of the box.</summary>
    public static Rect Ink(Label label)
    {
        var (bounds, lines) = (label.Rect.Bounds, label.Layout.Lines.Where(line => line.Page == label.Page).ToList());
        if (lines.Count == 0)
            return default;
        var leading = Leading(label) / 2;
        var (top, bottom) = (
            lines.Min(line => line.Bounds.Top) + leading,
            lines.Max(line => line.Bounds.Bottom) - leading
        );
        var local = Rect.Between(
            new(bounds.Left + lines.Min(line => line.Bounds.Left), bounds.Top - bottom),
            new(bounds.Left + lines.Max(line => line.Bounds.Right), bounds.Top - top)
        );
        return local.Transform(label.SceneObject.ToWorld);
    }

    /// <summary>A label in a column, without a height of its own, is as tall as its text.</summary>
    private static bool GrowsWithText(Label label) =>
        label.Rect.Size.Y == 0 && label.SceneObject.Parent?.Get<ColumnLayout>() is { Enabled: true };

    // The layout lets the leading above the first line and below the last stick out of the box.
    private static float Leading(Label label) =>
        Math.Max(0, label.LineHeight - 1.15f) * label.Layout.Lines[0].Bounds.Height / label.LineHeight;

    /// <summary>A line that ends between two letters of a script that breaks only at spaces.</summary>
    private static string? BrokenWord(string text, TextLayout layout)
    {
        foreach (var line in layout.Lines.SkipLast(1))
        {
            var end = line.End;
            if (end > 0 && end < text.Length && IsWordLetter(text[end - 1]) && IsWordLetter(text[end]))
                return text[(text.LastIndexOfAny([' ', '\n'], end - 1) + 1)..].Split(' ', '\n')[0];
        }
        return null;
    }

    /// <summary>A line that starts with punctuation or a spaced dash, or ends with a Russian one-letter word.</summary>
    private static string? UglyBreak(string text, TextLayout layout)
    {
        foreach (var (line, next) in layout.Lines.Zip(layout.Lines.Skip(1)))
        {
            if (text[line.Start..line.End].Contains('\n'))
                continue;
            var (ending, starting) = (text[line.Start..line.End].TrimEnd(), text[next.Start..next.End]);
            if (starting.Length > 0 && "!?:;,.»)—–、。，．」』）！？".Contains(starting[0]))
                return $"starts a line with \"{starting[0]}\"";
            if (ending.Split(' ')[^1] is [>= '\u0400' and <= '\u04ff'] alone && ending.Length > 1)
                return $"ends a line with \"{alone}\"";
        }
        return null;
    }

    private static bool IsWordLetter(char character) =>
        char.IsLetterOrDigit(character)
        && character
            is not (
                (>= '\u2e80' and <= '\u30ff')
                or (>= '\u31f0' and <= '\u9fff')
                or (>= '\uf900' and <= '\ufaff')
                or (>= '\uff00' and <= '\uff9f')
            );
}
