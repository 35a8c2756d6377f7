namespace Thornvale.Engine.Windowing;

/// <summary>How a window opens. A size is before the desktop's scaling.</summary>
public sealed record WindowOptions(string Title, int Width = 1280, int Height = 720)
{
    /// <summary>When false, frames follow one another as fast as they can be drawn, as a benchmark needs.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>When false, the processor draws even where OpenGL could.</summary>
    public bool UseOpenGl { get; init; } = true;

    /// <summary>The name of the picture that stands for the window on the desktop.</summary>
    public string? Icon { get; init; }

    /// <summary>Opens as large as the screen allows, or where <see cref="Remembered"/> says, in place of the size above.</summary>
    public bool FitsScreen { get; init; }

    /// <summary>Where the window stood when it last closed.</summary>
    public WindowPlacement? Remembered { get; init; }
}
