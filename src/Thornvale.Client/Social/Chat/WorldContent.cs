using Thornvale.Engine.Input;

namespace Thornvale.Client.Social.Chat;

/// <summary>The column of world lines. It hears the wheel on its way to the list, which scrolls as ever.</summary>
public sealed class WorldContent : Column, IWheelHandler
{
    public WorldContent() => (Spacing, Anchor) = (Theme.Tiny, Anchor.Across);

    public Action? WheelTurned { get; set; }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        WheelTurned?.Invoke();
        return false;
    }
}
