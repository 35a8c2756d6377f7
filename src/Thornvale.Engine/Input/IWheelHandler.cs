namespace Thornvale.Engine.Input;

/// <summary>Hears the mouse wheel turn over it.</summary>
public interface IWheelHandler : IPointerHandler
{
    /// <summary>Notches count up and to the right. Returns false to pass them to an ancestor.</summary>
    bool OnWheel(Vector2 notches);
}
