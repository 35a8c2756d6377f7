namespace Thornvale.Engine.Input;

/// <summary>Hears a pointer go down on it, and come up again wherever that happens.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(Pointer pointer);

    void OnPointerUp(Pointer pointer);
}
