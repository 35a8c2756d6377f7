namespace Thornvale.Engine.Input;

/// <summary>Hears a pointer rest on it.</summary>
public interface ILongPressHandler : IPointerHandler
{
    float LongPressSeconds => 0.5f;

    /// <summary>Returns whether it made use of the press, which then gives no click.</summary>
    bool OnLongPress(Pointer pointer);
}
