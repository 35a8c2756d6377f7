namespace Thornvale.Engine.Windowing;

/// <summary>What a screen may change about the desktop window that shows it. A stage without a window has none.</summary>
public interface IWindowMode
{
    bool IsFullScreen { get; set; }

    /// <summary>Raised on the main thread whenever full screen is asked for or left, by the game or by the desktop.</summary>
    event Action? Changed;
}
