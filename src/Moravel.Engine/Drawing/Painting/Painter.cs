using System.Runtime.InteropServices;
using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>Turns a draw list into marks, rasterising what is missing, and paints them on any canvas.</summary>
internal sealed class Painter : IDisposable
{
    private const int SmallSprite = 256;
    private const int TintsKept = 512;

    // What lies outside the picture: the look allows no black.
    private static readonly SKColor Bars = Color.Ink.ToSkia();

    private readonly SKPaint _paint = new();
    private readonly RasterCache _rasters = new();
    private readonly List<Mark> _marks = [];
    private readonly List<Tile> _missing = [];
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    /// <summary>Whether preparing the same list again would give a sharper picture.</summary>
    public bool IsRough => _rasters.IsRough;

    public void Prepare(DrawList list)
    {
        _rasters.BeginFrame();
        _marks.Clear();
        if (_tints.Count > TintsKept)
            ForgetTints();

        foreach (ref readonly var item in list.Items)
        {
            if (item.Subject is Sprite sprite)
                AddSprite(item, sprite);
            else
                _marks.Add(new Mark(item));
        }

        if (_missing.Count > 0)
            Parallel.ForEach(_missing, static tile => tile.Render());
        _missing.Clear();
    }

    public void Paint(SKCanvas canvas) => Paint(canvas, _paint, canvas.DeviceClipBounds);

    /// <summary>Paints one area of the prepared frame. Several threads may do so at once.</summary>
    public void Paint(SKCanvas canvas, SKPaint paint, SKRect area)
    {
        var clip = area;
        canvas.Save();
        canvas.ClipRect(clip);
        canvas.Clear(Bars);
        foreach (ref readonly var mark in CollectionsMarshal.AsSpan(_marks))
        {
            if (!mark.Bounds.IntersectsWith(area))
                continue;
            if (SKRect.Intersect(mark.Clip, area) is var wanted && wanted != clip)
            {
                canvas.Restore();
                canvas.Save();
                canvas.ClipRect(clip = wanted);
            }
            mark.Paint(canvas, paint);
        }
        canvas.Restore();
    }

    public void Dispose()
    {
        _paint.Dispose();
        _rasters.Dispose();
        ForgetTints();
    }

    private void AddSprite(in DrawItem item, Sprite sprite)
    {
        var snaps = item.Snaps && item.Matrix is { M12: 0, M21: 0 };
        var scale = ScaleFor(item, snaps);
        var raster = _rasters.Get(sprite, scale);
        var mark = new Mark(item) { Tint = TintFor(item.Color), IsAligned = snaps && raster.Scale == scale };

        // The half is avoided: layouts land on it exactly, and rounding errors would decide the side.
        var toSurface = mark.IsAligned
            ? Matrix3x2.CreateTranslation(Vector2.Round(item.Matrix.Translation + new Vector2(0.01f)))
            : Matrix3x2.CreateScale(Vector2.One / raster.Scale) * item.Matrix;
        mark.Matrix = toSurface.ToSkia();

        foreach (var tile in raster.Tiles)
        {
            if (item.IsSliced)
                (mark.Centre, mark.Target) = NineSlice.Fit(sprite, raster, item.Area);
            else
            {
                mark.Target = tile.Area;
                mark.Bounds = SKRect.Intersect(item.Bounds, toSurface.Map(tile.Area));
                if (mark.Bounds.Width <= 0 || mark.Bounds.Height <= 0)
                    continue;
            }

            if (!tile.IsRequested)
                _missing.Add(tile);
            tile.IsRequested = true;
            mark.Tile = tile;
            _marks.Add(mark);
        }
    }

    /// <summary>
    /// What sits on whole pixels gets exactly its scale. A small sprite that moves freely gets one of a few scales up
    /// to twice as fine, which keeps it sharp under smoothing.
    /// </summary>
    private static Vector2 ScaleFor(in DrawItem item, bool snaps)
    {
        var m = item.Matrix;
        var scale = snaps
            ? new Vector2(m.M11, m.M22)
            : new Vector2(float.Hypot(m.M11, m.M12), float.Hypot(m.M21, m.M22));
        if (snaps || MathF.Max(item.Area.Width * scale.X, item.Area.Height * scale.Y) > SmallSprite)
            return Vector2.Round(scale * 65536) / 65536;

        var halfOctaves = MathF.Floor(2 * MathF.Log2(MathF.Max(scale.X, scale.Y))) + 2;
        return new Vector2(MathF.Pow(2, halfOctaves / 2));
    }

    private SKColorFilter? TintFor(SKColor color)
    {
        var opaque = color.WithAlpha(255);
        if (opaque == SKColors.White)
            return null;
        if (!_tints.TryGetValue(opaque, out var tint))
            _tints[opaque] = tint = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
        return tint;
    }

    private void ForgetTints()
    {
        foreach (var (_, tint) in _tints)
            tint.Dispose();
        _tints.Clear();
    }
}
