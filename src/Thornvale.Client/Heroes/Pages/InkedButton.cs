namespace Thornvale.Client.Heroes.Pages;

/// <summary>A button whose label is written in an ink of its own, and in another while it cannot be pressed.</summary>
public sealed class InkedButton : Button
{
    private SKColor ink;
    private SKColor disabledInk;

    public InkedButton(string label, SKColor face, SKColor ink, SKColor disabledInk, Action? onClick = null)
        : base(label, face, onClick)
    {
        (this.ink, this.disabledInk) = (ink, disabledInk);
        OnStateChanged();
    }

    /// <summary>The label's ink while the button can be pressed.</summary>
    public SKColor Ink
    {
        get => ink;
        set
        {
            ink = value;
            OnStateChanged();
        }
    }

    /// <summary>The label's ink while the button cannot be pressed.</summary>
    public SKColor DisabledInk
    {
        get => disabledInk;
        set
        {
            disabledInk = value;
            OnStateChanged();
        }
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        Label.Colour = Interactable ? ink : disabledInk;
    }
}
