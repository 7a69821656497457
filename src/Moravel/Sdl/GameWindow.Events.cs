/*
 * Drains SDL's event queue and sorts each event into one of two paths. Window events act on the
 * stage or the surface at once, while mouse, key and text events become InputEvents and wait in
 * the stage's input. Positions are converted on the way, from SDL's window units with the origin
 * at the top to pixels counted from the bottom.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Moravel.Sdl;

internal sealed unsafe partial class GameWindow
{
    public void PollEvents(Stage stage)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EVENT_QUIT:
                    stage.Quit();
                    break;
                case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_EXPOSED:
                    FitPicture(stage);
                    break;
                case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimized(stage, next.Type == SDL_EVENT_WINDOW_MINIMIZED);
                    break;
                case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                    stage.NotifyFocus(next.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                case SDL_EVENT_KEY_DOWN when Keys.IsFullScreenKey(next.key):
                    // Held down, the key repeats; acting on repeats would flip the window back and
                    // forth. They still end here and never reach the game as an Enter press.
                    if (!next.key.repeat)
                        SDL_SetWindowFullscreen(
                            Window,
                            (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0
                        );
                    break;
                default:
                    if (AsInput(next) is { } input)
                        stage.Input.Add(input);
                    break;
            }
        }
    }

    private void SetMinimized(Stage stage, bool minimized)
    {
        // Restored and maximized also arrive for a window that was not minimized, so the stage
        // hears only of real changes.
        if (minimized != IsMinimized)
            stage.NotifyPause(IsMinimized = minimized);
    }

    /// <summary>
    /// Returns null for what the game does not use, such as the other mouse buttons, since the when
    /// clause covers both down and up.
    /// </summary>
    private InputEvent? AsInput(SDL_Event e) =>
        e.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => Pointer(InputKind.PointerMove, e.motion.x, e.motion.y),
            SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT => Pointer(
                e.button.down ? InputKind.PointerDown : InputKind.PointerUp,
                e.button.x,
                e.button.y
            ),
            SDL_EVENT_MOUSE_WHEEL => Pointer(InputKind.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with
            {
                Scroll = new Vector2(e.wheel.x, e.wheel.y),
            },
            SDL_EVENT_KEY_DOWN => Keys.AsInput(e.key),
            SDL_EVENT_TEXT_INPUT => new InputEvent(InputKind.Text) { Text = e.text.GetText() },
            SDL_EVENT_TEXT_EDITING => new InputEvent(InputKind.Composition) { Text = e.edit.GetText() ?? "" },
            _ => null,
        };

    /// <summary>
    /// At density 2 in a window 1440 pixels high, the point (50, 100) becomes (100, 1440 - 200) =
    /// (100, 1240).
    /// </summary>
    private InputEvent Pointer(InputKind kind, float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(Window);
        return new InputEvent(kind) { Position = new Vector2(x * density, _surface.PixelSize.Height - y * density) };
    }
}
