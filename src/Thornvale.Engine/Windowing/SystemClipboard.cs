/*
 * Passes text to and from the desktop's clipboard through SDL, reading a null as empty.
 */
using Thornvale.Engine.Input;
using static SDL.SDL3;

namespace Thornvale.Engine.Windowing;

/// <summary>The desktop's clipboard.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
