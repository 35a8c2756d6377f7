namespace Thornvale.Engine.Input;

/// <summary>Hears the mouse, or a finger that is down, come over it and leave.</summary>
public interface IHoverHandler : IPointerHandler
{
    void OnPointerEnter(Pointer pointer);

    void OnPointerExit(Pointer pointer);
}
