using static SDL.SDL3;

namespace Moravel.Sdl;

/// <summary>A native message box, for a player who started the game from an icon and sees no console.</summary>
internal static unsafe class ErrorBox
{
    /// <summary>Waits until it is closed. Without a display there is nothing to show, and it returns at once.</summary>
    public static void Show(string line) =>
        SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Moravel", line, null);
}
