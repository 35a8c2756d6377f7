using Thornvale.Engine.Input;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>Covers its parent and hears a pointer go down on it and come up again, for press-and-hold tooltips.</summary>
public sealed class PressTrigger : Node, IPressHandler
{
    public PressTrigger() => (Anchor, IgnoresLayout, BlocksPointer) = (Anchor.Fill, true, true);

    /// <summary>Given the pointer's position on the canvas.</summary>
    public Action<Vector2>? PointerDown { get; set; }

    public Action? PointerUp { get; set; }

    /// <summary>Removes both entries.</summary>
    public void Clear() => (PointerDown, PointerUp) = (null, null);

    void IPressHandler.OnPointerDown(Pointer pointer) => PointerDown?.Invoke(pointer.Position);

    void IPressHandler.OnPointerUp(Pointer pointer) => PointerUp?.Invoke();
}
