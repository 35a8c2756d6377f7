/*
 * Extends DrawContext and Control with the faded artwork, bars, wells and disabled look that kit
 * controls have in common.
 */
namespace Thornvale.Client.Kit;

/// <summary>Drawing that several controls share.</summary>
internal static class KitDrawing
{
    public static void Draw(this DrawContext context, IArtwork artwork, Rect rect, float opacity)
    {
        if (opacity <= 0)
            return;
        var outer = context.Colour;
        // Multiplied, not set, so that a fade already in the context still counts: 0.5 drawn at
        // 0.6 gives 0.3.
        context.Colour.W *= opacity;
        context.Draw(artwork, rect);
        context.Colour = outer;
    }

    public static void DrawBar(this DrawContext context, PillArt fill, Rect groove, float share)
    {
        context.Draw(PillArt.Groove, groove);
        // Shrunk by the line's width, so the groove's rim stays visible around the fill.
        context.DrawFilled(fill, groove.Shrink(Theme.Line), FillMode.FromLeft, share);
    }

    public static void DrawWell(this DrawContext context, Control control) =>
        context.Draw(control.State == ControlState.Hovered ? LeafArt.HoveredWell : LeafArt.Well, control.LocalRect);

    public static void DimIfDisabled(this Control control) =>
        control.Alpha = control.Interactable ? 1 : Theme.DisabledOpacity;
}
