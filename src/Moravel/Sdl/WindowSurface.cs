using SDL;
using static SDL.SDL3;

namespace Moravel.Sdl;

/// <summary>A window, and a way of getting frames into it.</summary>
internal abstract unsafe class WindowSurface : IDisposable
{
    public const int FirstWidth = 1280;
    public const int FirstHeight = 720;

    protected WindowSurface(SDL_WindowFlags flags)
    {
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Window = SDL_CreateWindow("Moravel", FirstWidth, FirstHeight, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (Window is null)
            throw new StartupException($"The window cannot be opened: {SDL_GetError()}");
    }

    public SDL_Window* Window { get; }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Window, &width, &height);
            return (width, height);
        }
    }

    public static WindowSurface Open(bool tryGl)
    {
        if (!tryGl)
            return new CpuSurface();

        try
        {
            GlSurface.ChooseFormat();
            return new GlSurface();
        }
        catch (StartupException)
        {
            return new CpuSurface();
        }
    }

    /// <summary>Shows the display's frame, unless the window shows it already.</summary>
    public abstract void Present(Display display);

    /// <summary>Forgets what the window shows, after it was resized or uncovered.</summary>
    public abstract void Reset();

    public virtual void Dispose() => SDL_DestroyWindow(Window);
}
