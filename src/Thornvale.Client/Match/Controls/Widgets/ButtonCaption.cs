/*
 * Pins the label's top centre half of Theme.Tiny below its parent's bottom edge, letting long
 * words overflow.
 */
namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>A word under a round control.</summary>
public sealed class ButtonCaption : Label
{
    public ButtonCaption(string source)
        : base(source, Theme.StrongCaption.Outlined()) =>
        (Anchor, Pivot, Position, Overflow) = (Anchor.Bottom, new(0.5f, 1), new(0, -Theme.Tiny / 2), Overflow.Visible);
}
