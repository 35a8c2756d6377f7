/*
 * A toggle that shows a label, or an icon with a label beside it, and a red dot in the corner.
 * Tabs puts its tabs in one group and listens to their changes; the tab itself only draws its
 * state.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>One choice of a <see cref="Tabs"/> bar, golden while it is on. It is named after its label.</summary>
public sealed class Tab : KitToggle
{
    private static readonly ButtonFaceArt Chosen = new(Theme.Gold, Gleams: false);
    private static readonly LeafArt Hovered = new(Theme.Mist.WithOpacity(0.14f));

    public Tab(string label, string? glyph = null)
    {
        (Name, Anchor, Sound) = (label, Anchor.Fill, InterfaceSound.SwitchCategoryOp2Sound);
        MinSize = new Vector2(120, glyph is null ? Theme.ControlHeight : 78);
        Padding = Insets.Symmetric(Theme.Medium, 0);
        // Mist is the colour for a tab that is off, which is how a new tab starts.
        Label = new Label(label, Theme.Strong.In(Theme.Mist));
        if (glyph is null)
            Add(Label);
        else
            ShowBeside(glyph);
        RedDot = Add(new RedDot().Pinned(Anchor.TopRight, Theme.Small, -Theme.Line));
    }

    public Label Label { get; }

    /// <summary>Hidden until it is made active.</summary>
    public RedDot RedDot { get; }

    /// <summary>
    /// Dark lettering reads on the gold face, pale lettering on the bare bar.
    /// </summary>
    protected override void OnValueChanged() => Label.Colour = IsOn ? Theme.Ink : Theme.Mist;

    protected override void Draw(DrawContext context)
    {
        // The hover tint goes first, so that the gold face covers it as the tab comes on.
        context.Draw(Hovered, LocalRect, Math.Max(Touch.Hover, Touch.Press));
        context.Draw(Chosen, LocalRect, OnShare);
    }

    private void ShowBeside(string glyph)
    {
        (Label.Style, Label.Align) = (Theme.Label.In(Theme.Mist), Alignment.Start);
        // The label takes the width that the icon leaves, so its text starts right beside the
        // icon.
        Add(new Row(new Icon(glyph), Label.Growing()) { Spacing = Theme.Small, Anchor = Anchor.Across });
    }
}
