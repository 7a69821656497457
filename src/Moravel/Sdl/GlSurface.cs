/*
 * Draws frames with Skia on an OpenGL context that belongs to the window. ChooseFormat has to run
 * before the constructor, as WindowSurface.Open does it. The constructor either gets both contexts
 * or closes its window and throws, upon which Open falls back to CpuSurface. The Skia surface is
 * made at the first Present and again after each Reset.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Moravel.Sdl;

internal sealed unsafe class GlSurface : WindowSurface
{
    private readonly SDL_GLContextState* _gl;
    private readonly GRContext _skia;
    private SKSurface? _surface;

    public GlSurface()
        : base(SDL_WindowFlags.SDL_WINDOW_OPENGL)
    {
        _gl = SDL_GL_CreateContext(Window);
        using var functions = _gl is null ? null : GRGlInterface.Create(FindFunction);
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            // The caller never receives this object and cannot dispose it, so the window and any
            // context are released here. Dispose would not do, as _skia is not set yet.
            CloseWindow();
            throw new StartupException($"OpenGL is not available: {SDL_GetError()}");
        }
        _skia = skia;
        // Swaps wait for the display's refresh, where the driver allows it.
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Asks for no more than sprites need. SDL reads this when it creates the window.</summary>
    public static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public override void Present(Display display)
    {
        // A missing surface means that the window's content is no longer valid, so even an
        // unchanged frame is painted then.
        if (_surface is not null && !display.HasChanged)
            return;

        display.Paint((_surface ??= CreateSurface()).Canvas);
        _skia.Flush();
        SDL_GL_SwapWindow(Window);
    }

    public override void Reset()
    {
        _surface?.Dispose();
        _surface = null;
    }

    public override void Dispose()
    {
        Reset();
        // Skia frees its GL objects here, so this comes after its surface is gone and before the
        // GL context is.
        _skia.Dispose();
        CloseWindow();
    }

    // GLX makes up an address for any name at all, and Skia would then call EGL functions that are not there.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private SKSurface CreateSurface()
    {
        var (width, height) = PixelSize;
        // Framebuffer 0 is the window itself. GL counts its rows from the bottom, hence the
        // BottomLeft origin below.
        var window = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(width, height, sampleCount: 0, stencilBits: 0, window);
        return SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    private void CloseWindow()
    {
        if (_gl is not null)
            SDL_GL_DestroyContext(_gl);
        base.Dispose();
    }
}
