namespace Moravel.Engine.Drawing;

/// <summary>Keeps each sprite rasterised at the scales at which it was painted lately.</summary>
internal sealed class RasterCache : IDisposable
{
    private const int FramesKept = 180;

    private readonly Dictionary<Sprite, List<Raster>> _rasters = [];
    private HashSet<(Sprite, Vector2)> _putOff = [];
    private HashSet<(Sprite, Vector2)> _putOffBefore = [];
    private long _frame;

    /// <summary>Whether this frame made do with a raster of the wrong scale.</summary>
    public bool IsRough => _putOff.Count > 0;

    public void BeginFrame()
    {
        (_putOff, _putOffBefore) = (_putOffBefore, _putOff);
        _putOff.Clear();
        if (++_frame % 30 == 0)
            FreeUnusedSince(_frame - FramesKept);
    }

    /// <summary>
    /// A zoom asks for a new scale in every frame, so a raster of a similar scale stands in until the same scale is
    /// asked for twice running.
    /// </summary>
    public Raster Get(Sprite sprite, Vector2 scale)
    {
        if (!_rasters.TryGetValue(sprite, out var rasters))
            _rasters[sprite] = rasters = [];

        Raster? nearest = null;
        var least = 1f;
        foreach (var raster in rasters)
        {
            var ratio = raster.Scale / scale;
            var octaves = MathF.Max(MathF.Abs(MathF.Log2(ratio.X)), MathF.Abs(MathF.Log2(ratio.Y)));
            if (octaves < least)
                (nearest, least) = (raster, octaves);
        }

        if (nearest is null || (least > 0 && _putOffBefore.Contains((sprite, scale))))
            rasters.Add(nearest = new Raster(sprite, scale));
        else if (least > 0)
            _putOff.Add((sprite, scale));

        nearest.LastUsed = _frame;
        return nearest;
    }

    public void Dispose() => FreeUnusedSince(long.MaxValue);

    private void FreeUnusedSince(long frame)
    {
        foreach (var (sprite, rasters) in _rasters)
        {
            for (var i = rasters.Count - 1; i >= 0; i--)
            {
                if (rasters[i].LastUsed >= frame)
                    continue;
                rasters[i].Dispose();
                rasters.RemoveAt(i);
            }
            if (rasters.Count == 0)
                _rasters.Remove(sprite);
        }
    }
}
