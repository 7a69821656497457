/*
 * Translates SDL key presses into the game's own keys and modifiers. GameWindow asks
 * IsFullScreenKey first, so F11 and Alt with Return never get to AsInput. A key without a mapping
 * gives null and is dropped; the letters a player types arrive separately, as text events.
 */
using SDL;
using static SDL.SDL_Keycode;
using static SDL.SDL_Keymod;

namespace Moravel.Sdl;

internal static class Keys
{
    public static bool IsFullScreenKey(SDL_KeyboardEvent press) =>
        press.key == SDLK_F11 || (press.key == SDLK_RETURN && (press.mod & SDL_KMOD_ALT) != 0);

    public static InputEvent? AsInput(SDL_KeyboardEvent press)
    {
        if (KeyOf(press.key) is not { } key)
            return null;

        // Shift combines with Control, and the command shortcut is reported as Control on macOS
        // too, where it is the Command key. Any Alt suppresses Control.
        var modifiers = KeyModifiers.None;
        if ((press.mod & SDL_KMOD_SHIFT) != 0)
            modifiers |= KeyModifiers.Shift;
        // Windows reports AltGr, which types letters, as Control with Alt.
        if (
            (press.mod & (OperatingSystem.IsMacOS() ? SDL_KMOD_GUI : SDL_KMOD_CTRL)) != 0
            && (press.mod & SDL_KMOD_ALT) == 0
        )
            modifiers |= KeyModifiers.Control;
        return new InputEvent(InputKind.Key)
        {
            Key = key,
            Modifiers = modifiers,
            IsRepeat = press.repeat,
        };
    }

    /// <summary>
    /// Digits are mapped by their distance from 1, so Key.D1 to Key.D9 must stay consecutive: 4 on
    /// either the main row or the keypad gives D1 + 3. Zero has no mapping.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) =>
        code switch
        {
            SDLK_ESCAPE => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_TAB => Key.Tab,
            SDLK_SPACE => Key.Space,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            >= SDLK_1 and <= SDLK_9 => Key.D1 + (int)(code - SDLK_1),
            >= SDLK_KP_1 and <= SDLK_KP_9 => Key.D1 + (int)(code - SDLK_KP_1),
            SDLK_A => Key.A,
            SDLK_C => Key.C,
            SDLK_V => Key.V,
            SDLK_X => Key.X,
            SDLK_F12 => Key.F12,
            _ => null,
        };
}
