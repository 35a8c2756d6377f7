using System.Diagnostics;
using SDL;
using Thornvale.Engine.Audio;
using static SDL.SDL3;

namespace Thornvale.Engine.Windowing;

/// <summary>A desktop window that feeds a stage its input and shows its frames. Use it on the process's first thread.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;
    private const int IconSize = 128;
    private const float UsualRefreshRate = 60;
    private static readonly TimeSpan SleepSlack = TimeSpan.FromMilliseconds(1.5);

    private readonly Stage stage;
    private readonly WindowOptions options;
    private readonly SDL_Window* window;
    private readonly IWindowSurface surface;
    private readonly DrawContext drawing;
    private readonly WindowInput input;
    private long lastPresented;

    /// <exception cref="WindowException">There is no display, or it gives no window.</exception>
    public GameWindow(Stage stage, WindowOptions options)
    {
        (this.stage, this.options) = (stage, options);
        StartVideo();
        if (options.UseOpenGl && TryOpenWithOpenGl(out window) is { } accelerated)
            surface = accelerated;
        else
            surface = new RasterSurface(window = OpenPlain());

        SDL_SetWindowMinimumSize(window, SmallestWidth, SmallestHeight);
        if (options.Icon is { } icon)
            stage.Post(() => SetIcon(stage.Art.Get(icon)));
        drawing = new DrawContext(surface.Gpu);
        input = new WindowInput(window, stage);
        stage.Input.Clipboard = new SystemClipboard();
        FitStage();
    }

    public bool UsesOpenGl => surface.Gpu is not null;

    /// <summary>The graphics library's context on the window's OpenGL, whose caches a benchmark reads; null without one.</summary>
    public GRContext? Gpu => surface.Gpu;

    public SpriteCacheUse SpriteUse => drawing.SpriteUse;

    /// <summary>The X server's name for it, or 0 on any other desktop.</summary>
    public long X11Id => SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    /// <summary>Runs frames, with sound, until the stage quits.</summary>
    public void Run()
    {
        using var speakers = AudioDevice.Open(stage.Mixer);
        while (!stage.HasQuit)
            RunFrame();
    }

    /// <summary>Reads input, steps the stage by its clock, and draws.</summary>
    public void RunFrame()
    {
        FitStage();
        input.Pump();
        if (stage.HasQuit)
            return;
        stage.Step();
        Present();
    }

    /// <summary>Shows the stage as it stands.</summary>
    public void Present()
    {
        if ((SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0)
        {
            Draw();
            surface.Present();
        }
        if (options.Vsync)
            WaitForRefresh();
    }

    /// <summary>The present frame, as this window draws it.</summary>
    public SKBitmap Capture()
    {
        var bitmap = new SKBitmap(
            stage.PixelSize.Width,
            stage.PixelSize.Height,
            SKColorType.Rgba8888,
            SKAlphaType.Opaque
        );
        Draw().ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>Where a point of the canvas lies, from the window's top-left corner.</summary>
    public Vector2 ToWindow(Vector2 canvas) => input.ToWindow(canvas);

    public void Dispose()
    {
        drawing.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // Left to itself, SDL settles for a driver whose windows nobody can see.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException($"There is no display to open a window on ({SDL_GetError()}).");
    }

    private OpenGlSurface? TryOpenWithOpenGl(out SDL_Window* opened)
    {
        OpenGlSurface.RequestFormat();
        opened = Open(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (opened is not null && OpenGlSurface.TryCreate(opened, options.Vsync) is { } accelerated)
            return accelerated;
        Log.Warning($"OpenGL is not available ({SDL_GetError()}), so drawing will be slow.");
        SDL_DestroyWindow(opened);
        return null;
    }

    private SDL_Window* OpenPlain()
    {
        var opened = Open(0);
        return opened is not null
            ? opened
            : throw new WindowException($"No window could be opened ({SDL_GetError()}).");
    }

    private SDL_Window* Open(SDL_WindowFlags flags)
    {
        var scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(options.Title, (int)(options.Width * scale), (int)(options.Height * scale), flags);
    }

    private void SetIcon(IArtwork icon)
    {
        using var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            icon.Paint(canvas, new Vector2(IconSize));
        }
        var pixels = SDL_CreateSurfaceFrom(
            IconSize,
            IconSize,
            SDL_PIXELFORMAT_RGBA32,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        SDL_SetWindowIcon(window, pixels);
        SDL_DestroySurface(pixels);
    }

    private void FitStage()
    {
        int width,
            height;
        if (SDL_GetWindowSizeInPixels(window, &width, &height))
            stage.Resize(width, height);
    }

    private SKSurface Draw()
    {
        var target = surface.Begin(stage.PixelSize);
        drawing.DrawFrame(stage, target.Canvas);
        return target;
    }

    // Software drivers and hidden windows do not wait for the screen, and the loop would take a whole core.
    private void WaitForRefresh()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        var rate = mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        var early = TimeSpan.FromSeconds(1 / rate) - Stopwatch.GetElapsedTime(lastPresented) - SleepSlack;
        if (early > TimeSpan.Zero)
            Thread.Sleep(early);
        lastPresented = Stopwatch.GetTimestamp();
    }
}
