namespace Thornvale.Engine.Drawing;

/// <summary>A flat rectangle, which can change its size freely.</summary>
public class Box(SKColor colour) : Node
{
    public SKColor Colour { get; set; } = colour;

    /// <summary>The colour at the bottom, for a gradient.</summary>
    public SKColor? GradientTo { get; set; }

    protected override void Draw(DrawContext context) => context.FillRect(LocalRect, Colour, GradientTo ?? Colour);
}
