namespace Thornvale.Engine.Input;

/// <summary>Hears a press and release that both happen on it, with no drag or long press between.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnClick(Pointer pointer);
}
