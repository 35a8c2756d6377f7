/*
 * Opens an OpenGL context through EGL's surfaceless platform and wraps it in a SkiaSharp
 * GRContext, so that tests can draw on the GPU without a window. Open runs the EGL calls in the
 * order in which they depend on one another, and throws at the first that fails. The context is
 * current on the thread that called Open, so drawing through Gpu and the call to Dispose belong on
 * that thread.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>An OpenGL context with no window or display, through the system's EGL, for the graphics library's GPU paths.</summary>
internal sealed class OffscreenGl : IDisposable
{
    private const int PlatformSurfaceless = 0x31DD;
    private const int SurfaceType = 0x3033;
    private const int PbufferBit = 0x0001;
    private const int RenderableType = 0x3040;
    private const int OpenGlBit = 0x0008;
    private const int None = 0x3038;
    private const int OpenGlApi = 0x30A2;
    private const string Egl = "libEGL.so.1";

    private readonly nint display;
    private readonly nint context;

    private OffscreenGl(nint display, nint context, GRContext gpu) =>
        (this.display, this.context, Gpu) = (display, context, gpu);

    public GRContext Gpu { get; }

    /// <exception cref="InvalidOperationException">The system gives no such context.</exception>
    public static OffscreenGl Open()
    {
        // Zero for the native display asks for the platform's default one, and zero for the
        // attributes passes none.
        var display = GetPlatformDisplay(PlatformSurfaceless, 0, 0);
        // The API is bound before the context is made, because EGL creates a context for whichever
        // API is bound and would otherwise take OpenGL ES.
        if (display == 0 || !Initialize(display, out _, out _) || !BindApi(OpenGlApi))
            throw new InvalidOperationException("EGL has no display without a window here.");
        // Names and values alternate, and None ends the list; without it EGL would read on past
        // the array.
        int[] wanted = [SurfaceType, PbufferBit, RenderableType, OpenGlBit, None];
        var configs = new nint[1];
        // The call also succeeds when nothing matches, so the count is checked as well.
        if (!ChooseConfig(display, wanted, configs, 1, out var found) || found == 0)
            throw new InvalidOperationException("EGL offers no configuration for OpenGL.");
        var context = CreateContext(display, configs[0], 0, null);
        // The context is made current with no surface to draw to or read from, so callers draw to
        // surfaces that the graphics library makes itself.
        if (context == 0 || !MakeCurrent(display, 0, 0, context))
            throw new InvalidOperationException("EGL made no OpenGL context.");
        // Function addresses are looked up once the context is current. The GRContext keeps its
        // own reference to the interface, so this one can be disposed of on return.
        using var functions = GRGlInterface.Create(GetProcAddress);
        var gpu = functions is null ? null : GRContext.CreateGl(functions);
        return gpu is null
            ? throw new InvalidOperationException("The graphics library cannot draw with this OpenGL.")
            : new OffscreenGl(display, context, gpu);
    }

    /// <summary>The bytes of the textures and buffers that the graphics library counts against its cache's budget.</summary>
    public long BudgetedBytes
    {
        get
        {
            Gpu.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public void Dispose()
    {
        // The library frees its textures and buffers with OpenGL calls, so this has to happen
        // while the context is still current; only then is the context released and destroyed.
        Gpu.AbandonContext(releaseResources: true);
        Gpu.Dispose();
        MakeCurrent(display, 0, 0, 0);
        DestroyContext(display, context);
    }

    [DllImport(Egl, EntryPoint = "eglGetPlatformDisplay")]
    private static extern nint GetPlatformDisplay(int platform, nint nativeDisplay, nint attributes);

    /// <summary>
    /// EGL's boolean is a 32-bit integer, which is how a bool is marshalled by default.
    /// </summary>
    [DllImport(Egl, EntryPoint = "eglInitialize")]
    private static extern bool Initialize(nint display, out int major, out int minor);

    [DllImport(Egl, EntryPoint = "eglBindAPI")]
    private static extern bool BindApi(int api);

    [DllImport(Egl, EntryPoint = "eglChooseConfig")]
    private static extern bool ChooseConfig(nint display, int[] attributes, nint[] configs, int size, out int found);

    [DllImport(Egl, EntryPoint = "eglCreateContext")]
    private static extern nint CreateContext(nint display, nint config, nint shared, int[]? attributes);

    [DllImport(Egl, EntryPoint = "eglMakeCurrent")]
    private static extern bool MakeCurrent(nint display, nint draw, nint read, nint context);

    [DllImport(Egl, EntryPoint = "eglDestroyContext")]
    private static extern bool DestroyContext(nint display, nint context);

    [DllImport(Egl, EntryPoint = "eglGetProcAddress")]
    private static extern nint GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);
}
