/*
 * Sets up SDL, owns the window's surface and serves the game as its IPlatform. The constructor
 * starts the video system, Create opens a hidden window with OpenGL or the CPU behind it, and Show
 * sizes, reveals and first paints it; they have to run in that order. After that Present draws the
 * stage's frame, and FitPicture keeps the stage's size and the surface in step with the window.
 * Dispose closes the window before it shuts SDL down.
 */
using System.Globalization;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Moravel.Sdl;

/// <summary>The game's window, and all else that it asks of the desktop.</summary>
internal sealed unsafe partial class GameWindow : IPlatform, IDisposable
{
    private const int IconSize = 128;

    /// <summary>
    /// Null until Create has run, so whatever uses the window needs that first. Dispose allows for
    /// a start that failed earlier.
    /// </summary>
    private WindowSurface _surface = null!;

    public GameWindow(string dataFolder)
    {
        DataFolder = dataFolder;
        SDL_SetHint(SDL_HINT_APP_NAME, "Moravel");
        // Otherwise SDL would take SIGINT and SIGTERM for itself and turn them into quit events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The game draws the text being composed, which arrives as text editing events; the list
        // of candidates is left to the system.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // The click that gives the window focus also counts as a click in the game.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Merely trying Wayland makes its library complain on a machine without a desktop session.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Without a display SDL falls back to a driver that shows nothing. That is of use only to one who asked for it.
        var isDriverChosen = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null;
        if (
            !SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && !isDriverChosen)
        )
            throw new StartupException("There is no display to open a window on.");
    }

    public string DataFolder { get; }
    public CultureInfo SystemCulture { get; } = CultureInfo.CurrentUICulture;
    public TimeProvider WallClock => TimeProvider.System;
    public bool IsMinimized { get; private set; }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private SDL_Window* Window => _surface.Window;

    /// <summary>Makes the window, still hidden.</summary>
    public void Create(bool tryGl)
    {
        _surface = WindowSurface.Open(tryGl);
        SDL_SetWindowMinimumSize(Window, 480, 270);
    }

    public void Show(Stage stage)
    {
        using var scope = stage.Enter();
        SetIcon(Sprites.Get("icon"));
        // Where windows are measured in pixels, a dense screen would make this one tiny.
        var scale = SDL_GetWindowDisplayScale(Window) / SDL_GetWindowPixelDensity(Window);
        // With a display scale of 2 and a density of 1 the window grows to 2560 by 1440. With a
        // density of 2 the ratio is 1, and the window keeps its size because its units are already
        // scaled.
        if (scale > 1)
        {
            SDL_SetWindowSize(
                Window,
                (int)(WindowSurface.FirstWidth * scale),
                (int)(WindowSurface.FirstHeight * scale)
            );
            SDL_SetWindowPosition(Window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        }
        SDL_ShowWindow(Window);
        // Comes after the resize, so that the stage has its real pixel size before the first frame
        // is recorded.
        FitPicture(stage);
        Present(stage);
    }

    public void Hide() => SDL_HideWindow(Window);

    public void Present(Stage stage)
    {
        if (IsMinimized)
            return;
        using var scope = stage.Enter();
        Display.Current.Record();
        _surface.Present(Display.Current);
    }

    public void Open(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"No program could open the {address.Scheme} address: {SDL_GetError()}");
    }

    public void StartTextInput(Rect area)
    {
        // The reverse of what Pointer does: pixels from the bottom become window units from the
        // top. In a window 1440 pixels high at density 2, a Top of 300 gives y = (1440 - 300) / 2
        // = 570.
        var density = SDL_GetWindowPixelDensity(Window);
        var fromTop = new SDL_Rect
        {
            x = (int)(area.Left / density),
            y = (int)((_surface.PixelSize.Height - area.Top) / density),
            w = (int)(area.Width / density),
            h = (int)(area.Height / density),
        };
        SDL_SetTextInputArea(Window, &fromTop, 0);
        SDL_StartTextInput(Window);
    }

    public void StopTextInput() => SDL_StopTextInput(Window);

    public void Dispose()
    {
        _surface?.Dispose();
        SDL_Quit();
    }

    /// <summary>
    /// The reset matters even when the size is unchanged, as after being uncovered:
    /// GlSurface.Present would otherwise skip a frame that has not changed.
    /// </summary>
    private void FitPicture(Stage stage)
    {
        var (width, height) = _surface.PixelSize;
        stage.ScreenSize = new Vector2(width, height);
        _surface.Reset();
    }

    private void SetIcon(Sprite sprite)
    {
        using var pixels = new SKBitmap(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        // Moves the origin to the middle, so a picture drawn around its own origin is centred. The
        // scale then fits its width to the icon.
        canvas.Translate(IconSize / 2, IconSize / 2);
        canvas.Scale(IconSize / sprite.Bounds.Width);
        canvas.DrawPicture(sprite.Picture);

        // SDL names the channels from the highest bits down and Skia in byte order, so on a
        // little-endian machine this is the same layout as Bgra8888.
        var format = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var icon = SDL_CreateSurfaceFrom(IconSize, IconSize, format, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Window, icon);
        // The surface only borrows the bitmap's memory, so it has to go before the bitmap is
        // disposed at the end of the method. SDL keeps its own copy of the icon.
        SDL_DestroySurface(icon);
    }
}
