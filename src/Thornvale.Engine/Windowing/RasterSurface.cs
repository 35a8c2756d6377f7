/*
 * Skia draws straight into the memory of an SDL surface, which Begin makes anew when the size
 * changes and Present copies to the window.
 */
using SDL;
using static SDL.SDL3;

namespace Thornvale.Engine.Windowing;

/// <summary>Skia drawing on the processor, for a system without OpenGL.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    private SKSurface? surface;
    private SDL_Surface* pixels;

    public GRContext? Gpu => null;

    public SKSurface Begin(SKSizeI size)
    {
        if (surface is not null && pixels->w == size.Width && pixels->h == size.Height)
            return surface;
        Dispose();
        pixels = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        // XRGB8888 names a packed 32-bit value, which lies in little-endian memory as blue, green,
        // red, so Skia must write Bgra8888.
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888);
        return surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
    }

    public void Present()
    {
        // The window's surface is asked for each time, since a resize invalidates the former one.
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
