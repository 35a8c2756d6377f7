using Thornvale.Engine.Input;

namespace Thornvale.Engine.Widgets;

/// <summary>The behaviour of a button.</summary>
public class Pressable : Control, IClickHandler
{
    /// <summary>Assign to replace the handlers, as a reused row must; add to keep them.</summary>
    public Action? Clicked { get; set; }

    public void OnClick(Pointer pointer) => Press();

    /// <summary>Does what a click does, for a control that stands in for this one.</summary>
    public void Press()
    {
        if (Interactable)
            Activate();
    }

    protected virtual void Activate() => Guard.Raise(Clicked);
}
