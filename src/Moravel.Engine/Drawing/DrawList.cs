using System.Runtime.InteropServices;
using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>
/// What a frame shows, back to front. Recording is cheap, so a frame is always recorded, and painted only where it
/// differs from the one before. Each matrix leads from local coordinates, y up, to the renderer's space.
/// </summary>
public sealed class DrawList
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly List<DrawItem> _items = [];
    private readonly Stack<SKRect> _outerClips = [];
    private SKRect _viewport;
    private SKRect _clip;
    private Matrix3x2 _view;

    internal ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Draws a sprite with its pivot at the local origin.</summary>
    /// <param name="snap">Sits on whole pixels: sharper and faster, but slow motion would show as steps.</param>
    public void Sprite(Sprite sprite, in Matrix3x2 matrix, Color tint, bool snap = true, Blend blend = Blend.Normal) =>
        Add(
            new DrawItem
            {
                Subject = sprite,
                Area = sprite.Extent,
                Snaps = snap,
            },
            matrix,
            tint,
            blend
        );

    /// <summary>Stretches a sprite over a rectangle, as a nine-slice if it has borders.</summary>
    public void Sprite(Sprite sprite, Rect area, in Matrix3x2 matrix, Color tint, Blend blend = Blend.Normal)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        if (sprite.Borders == default)
        {
            var own = sprite.Bounds;
            var stretch =
                Matrix3x2.CreateTranslation(-own.X, -own.Y)
                * Matrix3x2.CreateScale(area.Width / own.Width, area.Height / own.Height)
                * Matrix3x2.CreateTranslation(area.X, area.Y);
            Sprite(sprite, stretch * matrix, tint, snap: true, blend);
            return;
        }

        var (target, frame, extent) = (Flipped(area), sprite.Frame, sprite.Extent);
        var withSpill = new SKRect(
            target.Left + extent.Left - frame.Left,
            target.Top + extent.Top - frame.Top,
            target.Right + extent.Right - frame.Right,
            target.Bottom + extent.Bottom - frame.Bottom
        );
        Add(
            new DrawItem
            {
                Subject = sprite,
                Area = withSpill,
                IsSliced = true,
                Snaps = true,
            },
            matrix,
            tint,
            blend
        );
    }

    public void Rectangle(Rect area, in Matrix3x2 matrix, Color color, Blend blend = Blend.Normal) =>
        Add(new DrawItem { Area = Flipped(area) }, matrix, color, blend);

    /// <param name="version">Must change whenever the drawable would draw something else.</param>
    /// <param name="bounds">Must hold everything that it draws.</param>
    public void Drawable(IDrawable drawable, int version, Rect bounds, in Matrix3x2 matrix, Color color) =>
        Add(
            new DrawItem
            {
                Subject = drawable,
                Version = version,
                Area = Flipped(bounds),
            },
            matrix,
            color,
            Blend.Normal
        );

    /// <summary>Until <see cref="PopClip"/>, draws only inside the upright box around this rectangle.</summary>
    public void PushClip(Rect area, in Matrix3x2 matrix)
    {
        _outerClips.Push(_clip);
        _clip = SKRect.Intersect(_clip, SKRectI.Round((FlipY * matrix * _view).Map(Flipped(area))));
    }

    public void PopClip() => _clip = _outerClips.Pop();

    internal void Clear(SKRect viewport)
    {
        _items.Clear();
        _viewport = viewport;
    }

    /// <param name="view">From the space of the renderer that records next to the surface's pixels.</param>
    internal void Begin(in Matrix3x2 view)
    {
        _outerClips.Clear();
        (_view, _clip) = (view, _viewport);
    }

    internal void CopyFrom(DrawList other)
    {
        _items.Clear();
        _items.AddRange(other.Items);
    }

    private static SKRect Flipped(Rect area) => SKRect.Create(area.X, -area.Y - area.Height, area.Width, area.Height);

    private void Add(in DrawItem item, in Matrix3x2 matrix, Color color, Blend blend)
    {
        var ink = color.ToSkia();
        var toSurface = FlipY * matrix * _view;
        if (ink.Alpha == 0 || !(MathF.Abs(toSurface.GetDeterminant()) > 1e-8f))
            return;

        // Snapping and smoothing both reach a little beyond the geometry.
        var bounds = SKRect.Intersect(SKRect.Inflate(toSurface.Map(item.Area), 3, 3), _clip);
        if (bounds.Width > 0 && bounds.Height > 0)
            _items.Add(
                item with
                {
                    Matrix = toSurface,
                    Color = ink,
                    Blend = (SKBlendMode)blend,
                    Clip = _clip,
                    Bounds = bounds,
                }
            );
    }
}
