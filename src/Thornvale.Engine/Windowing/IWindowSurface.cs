namespace Thornvale.Engine.Windowing;

/// <summary>The way a window's pixels reach the screen.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>Null when Skia draws on the processor.</summary>
    GRContext? Gpu { get; }

    SKSurface Begin(SKSizeI size);

    void Present();
}
