using SDL;
using static SDL.SDL3;

namespace Thornvale.Engine.Windowing;

/// <summary>Skia drawing into a window's OpenGL frame buffer.</summary>
internal sealed unsafe class OpenGlSurface : IWindowSurface
{
    /// <summary>
    /// None: nothing in a frame is drawn as a path, and the software renderer gives up its fast paths for whole
    /// tiles, and for hiding what an opaque tile covers, while the frame buffer has a depth or stencil buffer.
    /// </summary>
    private const int StencilBits = 0;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private OpenGlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gpu)
    {
        this.window = window;
        this.context = context;
        Gpu = gpu;
    }

    public GRContext Gpu { get; }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public static OpenGlSurface? TryCreate(SDL_Window* window, bool vsync)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        // GLX hands out an address for any name, and Skia would call EGL functions that are not there.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        if (functions is null || GRContext.CreateGl(functions) is not { } gpu)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        SDL_GL_SetSwapInterval(vsync ? 1 : 0);
        return new OpenGlSurface(window, context, gpu);
    }

    public SKSurface Begin(SKSizeI size)
    {
        if (surface is not null && target?.Size == size)
            return surface;
        DropTarget();
        var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, frameBuffer);
        return surface = SKSurface.Create(Gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Present()
    {
        Gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        DropTarget();
        Gpu.AbandonContext(releaseResources: true);
        Gpu.Dispose();
        SDL_GL_DestroyContext(context);
    }

    private void DropTarget()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
