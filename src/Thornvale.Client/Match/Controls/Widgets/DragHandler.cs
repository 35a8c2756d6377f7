using Thornvale.Engine.Input;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>Passes on what a finger does to it, and follows the finger while the layout editor is open.</summary>
public class DragHandler(KeyValueStore store) : Node, IPressHandler, IDragHandler
{
    public event Action? onPointerDown;
    public event Action? onBeginDrag;
    public event Action? onDrag;
    public event Action? onPointerUp;
    public event Action? onEndDrag;

    public void OnPointerDown(Pointer pointer) => onPointerDown?.Invoke();

    public void OnPointerUp(Pointer pointer) => onPointerUp?.Invoke();

    public void OnBeginDrag(Pointer pointer) => onBeginDrag?.Invoke();

    public void OnEndDrag(Pointer pointer) => onEndDrag?.Invoke();

    public void OnDrag(Pointer pointer)
    {
        if (store.IsEditingLayout)
            this.MoveCentreTo(pointer.Position);
        else
            onDrag?.Invoke();
    }
}
