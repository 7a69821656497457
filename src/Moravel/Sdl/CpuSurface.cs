/*
 * Paints frames with the CPU and hands them to the window through its SDL surface. Present creates
 * the pixels when there are none, and Reset drops them, so the next Present takes up a surface of
 * the window's current size.
 */
using SDL;
using static SDL.SDL3;

namespace Moravel.Sdl;

internal sealed unsafe class CpuSurface() : WindowSurface(0)
{
    private SDL_Surface* _shown;
    private SDL_Surface* _painted;
    private PixelSurface? _pixels;

    public override void Present(Display display)
    {
        _pixels ??= CreatePixels();
        if (_pixels is null || !display.Paint(_pixels))
            return;
        // The two differ only when CreatePixels had to paint aside; the blit then converts to the
        // window's format.
        if (_painted != _shown)
            SDL_BlitSurface(_painted, null, _shown, null);
        SDL_UpdateWindowSurface(Window);
    }

    public override void Reset()
    {
        _pixels?.Dispose();
        _pixels = null;
        // The window's surface belongs to SDL, so only a separate one made by CreatePixels is
        // destroyed here.
        if (_painted != _shown)
            SDL_DestroySurface(_painted);
        _painted = _shown = null;
    }

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    private PixelSurface? CreatePixels()
    {
        // Where the system can show pixels directly, SDL should not go through the GL that we are avoiding.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        _painted = _shown = SDL_GetWindowSurface(Window);
        if (_shown is null)
            return null;
        // Both accepted formats keep colours in the same bits of a 32-bit pixel, so they can be
        // painted in place.
        if (
            _shown->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        )
            _painted = SDL_CreateSurface(_shown->w, _shown->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        return new PixelSurface(_painted->pixels, _painted->w, _painted->h, _painted->pitch);
    }
}
