/*
 * Turns the two codes SDL gives for a key into one engine key, or null where the engine has no
 * match. A printed Latin letter wins, so the key that prints A on a French keyboard gives Key.A
 * though it sits in the Q place; every other key is looked up by its place.
 */
using SDL;
using Thornvale.Engine.Input;
using static SDL.SDL_Scancode;

namespace Thornvale.Engine.Windowing;

/// <summary>From SDL's keys to the engine's.</summary>
internal static class KeyMap
{
    /// <summary>A letter is the one printed on the key; on a layout without Latin letters, the one in its place.</summary>
    public static Key? Find(SDL_Keycode printed, SDL_Scancode place) =>
        printed is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z
            ? Key.A + (int)(printed - SDL_Keycode.SDLK_A)
            : At(place);

    /// <summary>
    /// The ranges map by offset, so Key must keep its letters, digits and function keys in SDL's
    /// order: SDL_SCANCODE_3 lies 2 past SDL_SCANCODE_1 and gives Digit1 + 2. Zero needs its own
    /// arm because SDL numbers it after 9.
    /// </summary>
    private static Key? At(SDL_Scancode place) =>
        place switch
        {
            >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (place - SDL_SCANCODE_A),
            >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Digit1 + (place - SDL_SCANCODE_1),
            >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (place - SDL_SCANCODE_F1),
            SDL_SCANCODE_0 => Key.Digit0,
            SDL_SCANCODE_SPACE => Key.Space,
            SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
            SDL_SCANCODE_ESCAPE => Key.Escape,
            SDL_SCANCODE_TAB => Key.Tab,
            SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_SCANCODE_DELETE => Key.Delete,
            SDL_SCANCODE_LEFT => Key.Left,
            SDL_SCANCODE_RIGHT => Key.Right,
            SDL_SCANCODE_UP => Key.Up,
            SDL_SCANCODE_DOWN => Key.Down,
            SDL_SCANCODE_HOME => Key.Home,
            SDL_SCANCODE_END => Key.End,
            SDL_SCANCODE_PAGEUP => Key.PageUp,
            SDL_SCANCODE_PAGEDOWN => Key.PageDown,
            SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
            SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL => Key.Control,
            SDL_SCANCODE_LGUI or SDL_SCANCODE_RGUI when OperatingSystem.IsMacOS() => Key.Control,
            SDL_SCANCODE_LALT or SDL_SCANCODE_RALT => Key.Alt,
            _ => null,
        };
}
