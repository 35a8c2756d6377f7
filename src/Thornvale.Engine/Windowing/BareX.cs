using System.Runtime.InteropServices;

namespace Thornvale.Engine.Windowing;

/// <summary>
/// Moves and sizes a window on an X server by itself, for the one case that needs it: a server without a window
/// manager, where a request for full screen reaches nobody who would carry it out.
/// </summary>
internal static partial class BareX
{
    private const string Xlib = "libX11.so.6";

    /// <returns>False where the X library cannot be reached.</returns>
    public static bool Place(nint display, long window, SKRectI bounds)
    {
        if (display == 0 || window == 0 || bounds.Width <= 0 || bounds.Height <= 0)
            return false;
        try
        {
            MoveResize(display, (nuint)window, bounds.Left, bounds.Top, (uint)bounds.Width, (uint)bounds.Height);
            Flush(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Xlib, EntryPoint = "XMoveResizeWindow")]
    private static partial int MoveResize(nint display, nuint window, int x, int y, uint width, uint height);

    [LibraryImport(Xlib, EntryPoint = "XFlush")]
    private static partial int Flush(nint display);
}
