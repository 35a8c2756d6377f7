using System.Diagnostics;
using SDL;
using Thornvale.Engine.Audio;
using static SDL.SDL3;

namespace Thornvale.Engine.Windowing;

/// <summary>A desktop window that feeds a stage its input and shows its frames. Use it on the process's first thread.</summary>
public sealed unsafe class GameWindow : IDisposable, IWindowMode
{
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
    private WindowPlacement windowed = new(0, 0, 0, 0);
    private bool isFullScreen;

    /// <summary>Full screen was carried out here, since no window manager did.</summary>
    private bool coveredByHand;

    /// <exception cref="WindowException">There is no display, or it gives no window.</exception>
    public GameWindow(Stage stage, WindowOptions options)
    {
        (this.stage, this.options) = (stage, options);
        StartVideo();
        if (options.UseOpenGl && TryOpenWithOpenGl(out window) is { } accelerated)
            surface = accelerated;
        else
            surface = new RasterSurface(window = OpenPlain());

        SDL_SetWindowMinimumSize(window, WindowFit.Smallest.Width, WindowFit.Smallest.Height);
        if (options.Icon is { } icon)
            stage.Post(() => SetIcon(stage.Art.Get(icon)));
        drawing = new DrawContext(surface.Gpu);
        input = new WindowInput(window, stage, ToggleFullScreen, OnWindowEvent);
        stage.Input.Clipboard = new SystemClipboard();
        stage.Window = this;
        Show();
        FitStage();
    }

    /// <summary>Raised on the main thread whenever full screen is asked for or left, by the game or by the desktop.</summary>
    public event Action? Changed;

    /// <summary>
    /// Full screen covers the display that the window is on, at the desktop's own resolution. It reads as it was last
    /// asked for, by the game or by the desktop; the desktop's window manager carries it out in its own time.
    /// </summary>
    public bool IsFullScreen
    {
        get => isFullScreen;
        set
        {
            if (value == isFullScreen)
                return;
            isFullScreen = value;
            SDL_SetWindowFullscreen(window, value);
            if (value)
                CoverDisplayWhereNobodyAnswers();
            else if (coveredByHand)
                ReturnFromCover();
            Guard.Raise(Changed);
        }
    }

    /// <summary>Where the window stands now, to be remembered for the next start.</summary>
    public WindowPlacement Placement
    {
        get
        {
            NoteWindowed();
            var isMaximised = (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0;
            return windowed with { IsFullScreen = isFullScreen, IsMaximised = isMaximised };
        }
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
        if (stage.Window == this)
            stage.Window = null;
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

    // Hidden until it has been placed, so that it does not appear in one place and jump to another.
    private SDL_Window* Open(SDL_WindowFlags flags)
    {
        var scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(options.Title, (int)(options.Width * scale), (int)(options.Height * scale), flags);
    }

    private void Show()
    {
        if (!options.FitsScreen)
        {
            SDL_ShowWindow(window);
            NoteWindowed();
            return;
        }
        var frame = Frame();
        var placement = Place(frame);
        SDL_ShowWindow(window);
        SDL_SyncWindow(window);
        // Some desktops tell the frame's size only once the window is shown, and the window is then fitted again.
        if (!placement.IsFullScreen && Frame() != frame)
            Place(Frame());
        NoteWindowed();
    }

    private WindowPlacement Place(WindowFrame frame)
    {
        var placement = WindowFit.Place(Displays(), frame, options.Remembered);
        SDL_SetWindowSize(window, placement.Width, placement.Height);
        SDL_SetWindowPosition(window, placement.X, placement.Y);
        windowed = placement with { IsFullScreen = false, IsMaximised = false };
        if (placement.IsMaximised)
            SDL_MaximizeWindow(window);
        if (placement.IsFullScreen)
            SDL_SetWindowFullscreen(window, isFullScreen = true);
        return placement;
    }

    private static List<DisplayArea> Displays()
    {
        var primary = SDL_GetPrimaryDisplay();
        var found = new List<DisplayArea>();
        using var displays = SDL_GetDisplays();
        for (var i = 0; displays is not null && i < displays.Count; i++)
        {
            SDL_Rect bounds,
                usable;
            if (!SDL_GetDisplayBounds(displays[i], &bounds))
                continue;
            if (!SDL_GetDisplayUsableBounds(displays[i], &usable))
                usable = bounds;
            var area = new DisplayArea(RectOf(bounds), RectOf(usable));
            found.Insert(displays[i] == primary ? 0 : found.Count, area);
        }
        return found;
    }

    private static SKRectI RectOf(SDL_Rect rect) => SKRectI.Create(rect.x, rect.y, rect.w, rect.h);

    /// <summary>None where the desktop does not say, or draws no frames.</summary>
    private WindowFrame Frame()
    {
        int top,
            left,
            bottom,
            right;
        return SDL_GetWindowBordersSize(window, &top, &left, &bottom, &right)
            ? new WindowFrame(left, top, right, bottom)
            : default;
    }

    private void ToggleFullScreen() => IsFullScreen = !IsFullScreen;

    // On an X server without a window manager nobody carries out the request, and the window only moves to the corner
    // of its display; so, once the request has had its chance, the window is sized to the display's bounds here.
    // Leaving full screen then returns it to its windowed place as usual.
    private void CoverDisplayWhereNobodyAnswers()
    {
        if (X11Id == 0)
            return;
        SDL_SyncWindow(window);
        SDL_Rect bounds;
        int width,
            height;
        if (
            !SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &bounds)
            || !SDL_GetWindowSize(window, &width, &height)
            || (width == bounds.w && height == bounds.h)
        )
            return;
        coveredByHand = BareX.Place(X11Display, X11Id, RectOf(bounds));
    }

    private void ReturnFromCover()
    {
        SDL_SyncWindow(window);
        coveredByHand = false;
        BareX.Place(X11Display, X11Id, SKRectI.Create(windowed.X, windowed.Y, windowed.Width, windowed.Height));
    }

    private nint X11Display =>
        SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);

    private void OnWindowEvent(SDL_EventType type)
    {
        var entered = type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN;
        if (entered || type == SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN)
        {
            if (entered == isFullScreen)
                return;
            isFullScreen = entered;
            Guard.Raise(Changed);
        }
        else
            NoteWindowed();
    }

    // Full screen, maximised and minimised are states the window returns from, to the place noted last.
    private void NoteWindowed()
    {
        const SDL_WindowFlags away =
            SDL_WindowFlags.SDL_WINDOW_FULLSCREEN
            | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED
            | SDL_WindowFlags.SDL_WINDOW_MINIMIZED
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        if (coveredByHand || (SDL_GetWindowFlags(window) & away) != 0)
            return;
        int x,
            y,
            width,
            height;
        if (SDL_GetWindowPosition(window, &x, &y) && SDL_GetWindowSize(window, &width, &height))
            windowed = new WindowPlacement(x, y, width, height);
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
