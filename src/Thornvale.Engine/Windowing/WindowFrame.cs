namespace Thornvale.Engine.Windowing;

/// <summary>How far the desktop's frame of a window, its title bar included, reaches beyond what the window shows.</summary>
public readonly record struct WindowFrame(int Left, int Top, int Right, int Bottom)
{
    public SKRectI Around(SKRectI inside) =>
        new(inside.Left - Left, inside.Top - Top, inside.Right + Right, inside.Bottom + Bottom);

    public SKRectI Within(SKRectI outside) =>
        new(outside.Left + Left, outside.Top + Top, outside.Right - Right, outside.Bottom - Bottom);
}
