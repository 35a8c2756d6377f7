/*
 * Draws a tick box as two layers: an outlined box, and over it a filled mark with the tick, faded
 * in by OnShare. KitToggle calls ShowValue on enabling and on each update, so the look follows the
 * toggle's state.
 */
namespace Thornvale.Client.Kit;

/// <summary>A box to tick, with its label. In a <see cref="ToggleGroup"/> it is one choice of several.</summary>
public sealed class CheckBox : KitToggle
{
    private const float BoxCorner = 12;

    private static readonly LeafArt Empty = new(Theme.Hollow, Theme.Slate, 2.25f) { Radius = BoxCorner };
    private static readonly LeafArt Hovered = Empty with { Edge = Theme.Paper };
    private static readonly LeafArt Ticked = new(Theme.Moss, Theme.Ink, Theme.Line) { Radius = BoxCorner };

    private readonly Picture box = new(Empty) { Size = new Vector2(36) };
    private readonly Picture mark = new(Ticked) { Anchor = Anchor.Fill };

    public CheckBox(string label, bool isOn = false, Action<bool>? onChanged = null)
    {
        Name = label;
        box.Add(mark).Add(new Picture(new TickArt(Theme.Ink)).Sized(18, 14));
        Label = new Label(label, Theme.Strong);
        Add(new Row(box, Label) { Spacing = Theme.Small });
        IsOn = isOn;
        // Assigned after IsOn, so that setting the starting value cannot call the handler.
        Changed = onChanged;
    }

    public Label Label { get; }

    protected override void ShowValue()
    {
        box.Artwork = State == ControlState.Hovered ? Hovered : Empty;
        // Hover at 1 draws the box at 1.1; Press at 1 as well brings it back to 1.
        box.Scale = new Vector2(1 + 0.1f * (Touch.Hover - Touch.Press));
        mark.Alpha = OnShare;
    }
}
