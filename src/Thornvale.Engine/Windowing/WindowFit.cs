namespace Thornvale.Engine.Windowing;

/// <summary>
/// Where a window opens. The first time, it is the largest window of the game's shape that fits, frame and all, in the
/// usable part of the main display, in its middle. After that it is where the player left it, as long as that is still
/// on a display: a display that is gone or has shrunk moves the window back on, and a smaller one shrinks it to fit.
/// </summary>
public static class WindowFit
{
    /// <summary>The shape that the canvas is drawn for; any other leaves bands or widens the view.</summary>
    private const float Shape = 16f / 9;

    /// <summary>Below this the game cannot be played; a screen smaller still gets it anyway, and can scroll.</summary>
    public static readonly SKSizeI Smallest = new(640, 360);

    /// <param name="displays">Every display, the main one first.</param>
    /// <param name="remembered">Where the window stood when the game last closed, if anywhere.</param>
    public static WindowPlacement Place(
        IReadOnlyList<DisplayArea> displays,
        WindowFrame frame,
        WindowPlacement? remembered
    )
    {
        if (displays.Count == 0)
            return remembered ?? new WindowPlacement(0, 0, Smallest.Width * 2, Smallest.Height * 2);
        if (remembered is not null && DisplayOf(displays, frame.Around(remembered.Bounds)) is { } home)
            return Return(remembered, home, frame);
        return Fresh(displays[0].Usable, frame);
    }

    /// <summary>The largest window of the game's shape that fits in the area with its frame, centred there.</summary>
    public static WindowPlacement Fresh(SKRectI usable, WindowFrame frame)
    {
        var room = frame.Within(usable);
        var width = Math.Min(room.Width, (int)(room.Height * Shape));
        var size = new SKSizeI(Math.Max(width, Smallest.Width), Math.Max((int)(width / Shape), Smallest.Height));
        return Centred(size, room);
    }

    private static WindowPlacement Return(WindowPlacement remembered, DisplayArea home, WindowFrame frame)
    {
        var room = frame.Within(home.Usable);
        var size = new SKSizeI(
            Math.Max(Math.Min(remembered.Width, room.Width), Smallest.Width),
            Math.Max(Math.Min(remembered.Height, room.Height), Smallest.Height)
        );
        // Pushed back inside the free area, the top-left corner last, so that the title bar can always be reached.
        var x = Math.Max(Math.Min(remembered.X, room.Right - size.Width), room.Left);
        var y = Math.Max(Math.Min(remembered.Y, room.Bottom - size.Height), room.Top);
        return remembered with { X = x, Y = y, Width = size.Width, Height = size.Height };
    }

    /// <summary>The display that holds most of the window, or null when the window lies on none.</summary>
    private static DisplayArea? DisplayOf(IReadOnlyList<DisplayArea> displays, SKRectI window)
    {
        DisplayArea? best = null;
        long most = 0;
        foreach (var display in displays)
        {
            var shared = SKRectI.Intersect(display.Bounds, window);
            var area = shared.IsEmpty ? 0 : (long)shared.Width * shared.Height;
            if (area > most)
                (best, most) = (display, area);
        }
        return best;
    }

    private static WindowPlacement Centred(SKSizeI size, SKRectI room) =>
        new(
            room.Left + (room.Width - size.Width) / 2,
            room.Top + (room.Height - size.Height) / 2,
            size.Width,
            size.Height
        );
}
