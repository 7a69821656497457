using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>Pixels in memory, painted by the CPU: only where the frame changed, in bands that share the cores.</summary>
public sealed class PixelSurface : IThreadPoolWorkItem, IDisposable
{
    private const int BandCount = 12;

    private readonly Band[] _bands = new Band[BandCount];
    private readonly CountdownEvent _unfinished = new(0);
    private Painter? _painter;
    private int _untaken;

    /// <param name="pixels">Blue, green, red and alpha bytes; they must outlive this surface.</param>
    public PixelSurface(nint pixels, int width, int height, int rowBytes)
    {
        Area = SKRect.Create(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        for (var i = 0; i < BandCount; i++)
        {
            var area = new SKRectI(0, height * i / BandCount, width, height * (i + 1) / BandCount);
            _bands[i] = new Band(SKSurface.Create(info, pixels, rowBytes), area);
        }
    }

    internal SKRect Area { get; }
    internal bool IsDamaged => Array.Exists(_bands, static band => band.Damage is not null);

    public void Dispose()
    {
        foreach (var band in _bands)
            band.Dispose();
    }

    internal void Invalidate(SKRect bounds)
    {
        foreach (var band in _bands)
            band.Invalidate(bounds);
    }

    /// <summary>Marks what differs between two frames: items that changed in place, or the run that came or went.</summary>
    internal void Invalidate(ReadOnlySpan<DrawItem> before, ReadOnlySpan<DrawItem> after)
    {
        while (before.Length > 0 && after.Length > 0 && before[^1] == after[^1])
        {
            before = before[..^1];
            after = after[..^1];
        }

        for (var i = 0; i < Math.Max(before.Length, after.Length); i++)
        {
            if (i < before.Length && i < after.Length && before[i] == after[i])
                continue;
            if (i < before.Length)
                Invalidate(before[i].Bounds);
            if (i < after.Length)
                Invalidate(after[i].Bounds);
        }
    }

    // Parallel.For would do, but it allocates in every frame.
    internal void Repair(Painter painter)
    {
        var damaged = 0;
        foreach (var band in _bands)
            damaged += band.Damage is null ? 0 : 1;

        _painter = painter;
        _unfinished.Reset(BandCount);
        Volatile.Write(ref _untaken, BandCount);
        for (var helpers = Math.Min(damaged / 2, Environment.ProcessorCount - 1); helpers > 0; helpers--)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        RepairBands();
        _unfinished.Wait();
    }

    void IThreadPoolWorkItem.Execute() => RepairBands();

    private void RepairBands()
    {
        while (Interlocked.Decrement(ref _untaken) is >= 0 and var index)
        {
            _bands[index].Repair(_painter!);
            _unfinished.Signal();
        }
    }
}
