namespace Thornvale.Engine.Input;

/// <summary>Follows a pressed pointer once it has moved past the drag threshold, wherever it goes.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>How far, in canvas units, the pointer must move first.</summary>
    float DragThreshold => 12;

    /// <summary>Declining passes the drag to an ancestor, as a list does with a drag across its axis.</summary>
    bool AcceptsDrag(Pointer pointer) => true;

    void OnBeginDrag(Pointer pointer);

    void OnDrag(Pointer pointer);

    void OnEndDrag(Pointer pointer);
}
