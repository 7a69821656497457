/*
 * Draws a sprite or a coloured rectangle and reports the sprite's own size to whoever measures it.
 * Draw takes the visible part of the bounds from FilledPart and the sprite's placement from
 * AreaFor. The two stay independent, so a partial fill cuts the sprite off instead of squeezing
 * it.
 */
namespace Moravel.Engine.Ui;

/// <summary>How a sprite without nine-slice borders meets a rectangle of another shape.</summary>
public enum ImageFit
{
    Contain,
    Cover,
    Stretch,
}

public enum Edge
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>A sprite, or a plain rectangle if it was only ever given a colour.</summary>
public sealed class Image() : Graphic(Color.White, blocksClicks: true), IMeasured
{
    private const float HoverGlow = 0.3f;

    /// <summary>
    /// Cleared by the first assignment to Sprite, even of null, so an image whose sprite was taken
    /// away draws nothing instead of a block of colour.
    /// </summary>
    private bool _isPlain = true;

    [MainValue]
    public Sprite? Sprite
    {
        get;
        set => (field, _isPlain) = (value, false);
    }

    public ImageFit Fit { get; set; }

    /// <summary>How much is shown, from 0 to 1, starting at <see cref="FillFrom"/>.</summary>
    public float Fill
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public Edge FillFrom { get; set; }

    public float PreferredWidth() => Sprite?.Bounds.Width ?? 0;

    public float PreferredHeight(float width) => Sprite?.Bounds.Height ?? 0;

    protected internal override void Draw(DrawList list, in Pen pen)
    {
        var (matrix, color, shown) = (pen.For(SceneObject), Color * pen.Tint, FilledPart());
        if (_isPlain)
            list.Rectangle(shown, matrix, color);
        if (Sprite is not { } sprite)
            return;

        // Cover lets the sprite overhang the bounds, and a partial fill must hide the rest. The
        // same flag guards the pop, which keeps the clips balanced.
        var clips = Fill < 1 || Fit == ImageFit.Cover;
        if (clips)
            list.PushClip(shown, matrix);
        var area = AreaFor(sprite);
        list.Sprite(sprite, area, matrix, color);
        if (pen.IsLit)
            list.Sprite(sprite, area, matrix, color.WithAlpha(color.A * HoverGlow), Blend.Screen);
        if (clips)
            list.PopClip();
    }

    private Rect AreaFor(Sprite sprite)
    {
        var bounds = Rect.Bounds;
        if (Fit == ImageFit.Stretch || sprite.Borders != default)
            return bounds;
        var ratio = bounds.Size / sprite.Bounds.Size;
        // A 100 by 50 sprite in a 200 by 200 rectangle has ratios 2 and 4: Contain draws it 200 by
        // 100, Cover 400 by 200.
        var scale = Fit == ImageFit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y);
        return Drawing.Rect.Around(bounds.Center, sprite.Bounds.Size * scale);
    }

    private Rect FilledPart()
    {
        var (whole, part) = (Rect.Bounds, Rect.Bounds.Size * Fill);
        return FillFrom switch
        {
            Edge.Left => whole with { Width = part.X },
            Edge.Right => whole with { X = whole.Right - part.X, Width = part.X },
            Edge.Bottom => whole with { Height = part.Y },
            _ => whole with { Y = whole.Top - part.Y, Height = part.Y },
        };
    }
}
