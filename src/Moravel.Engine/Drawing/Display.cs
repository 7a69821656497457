using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>Makes the picture when a host asks for it, so a run without a window pays nothing for drawing.</summary>
public sealed class Display : IDisposable
{
    private readonly Painter _painter = new();
    private readonly DrawList _recorded = new();
    private readonly DrawList _painted = new();
    private PaperGrain? _grain;

    public static Display Current => Stage.Current.Services.GetOrCreate<Display>();

    /// <summary>Whether painting the recorded frame would give another picture than the one painted last.</summary>
    public bool HasChanged => _painter.IsRough || !_recorded.Items.SequenceEqual(_painted.Items);

    internal RendererOrder Renderers { get; } = new();
    internal Camera? Camera { get; set; }

    /// <summary>Asks every renderer what it shows now.</summary>
    public void Record() => Record(_recorded);

    /// <summary>Paints all of the recorded frame.</summary>
    public void Paint(SKCanvas canvas)
    {
        _painter.Prepare(_recorded);
        _painter.Paint(canvas);
        _painted.CopyFrom(_recorded);
    }

    /// <summary>Brings a surface up to date with the recorded frame, and says whether any pixel was painted.</summary>
    public bool Paint(PixelSurface surface)
    {
        if (_painter.IsRough)
            surface.Invalidate(surface.Area);
        surface.Invalidate(_painted.Items, _recorded.Items);
        if (!surface.IsDamaged)
            return false;

        _painter.Prepare(_recorded);
        surface.Repair(_painter);
        _painted.CopyFrom(_recorded);
        return true;
    }

    /// <summary>The window's picture as it would be now.</summary>
    public SKBitmap Capture()
    {
        var size = Stage.Current.ScreenSize;
        var picture = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
        var list = new DrawList();
        Record(list);

        // A painter of its own leaves the window's undisturbed, and frees its rasters at once.
        using var painter = new Painter();
        using var canvas = new SKCanvas(picture);
        painter.Prepare(list);
        if (painter.IsRough)
            painter.Prepare(list);
        painter.Paint(canvas);
        return picture;
    }

    public byte[] CapturePng()
    {
        using var picture = Capture();
        using var pixels = picture.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
        return png!.ToArray();
    }

    public void Dispose()
    {
        _painter.Dispose();
        _grain?.Dispose();
    }

    private void Record(DrawList list)
    {
        var toSurface = new Matrix3x2(1, 0, 0, -1, 0, Stage.Current.ScreenSize.Y);
        var (world, screen) = (Camera.Main.ToWindow * toSurface, Screen.ToWindow * toSurface);
        var viewport = Screen.Viewport;
        list.Clear(toSurface.Map(SKRect.Create(viewport.X, viewport.Y, viewport.Width, viewport.Height)));

        foreach (var (renderer, _) in Renderers.Sorted())
        {
            list.Begin(renderer.InScreenSpace ? screen : world);
            try
            {
                renderer.Draw(list);
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }

        list.Begin(toSurface);
        list.Drawable(_grain ??= new PaperGrain(), version: 0, viewport, Matrix3x2.Identity, Color.White);
    }
}
