using SkiaSharp;

namespace Thornvale.Engine.Clips;

/// <summary>How a clip's drawing is recoloured.</summary>
/// <param name="Tint">Multiplies every part; its alpha is the figure's opacity.</param>
/// <param name="Accent">Multiplies the parts marked <c>accent</c>.</param>
/// <param name="Flash">From 0 to 1, how far the figure is washed white.</param>
public readonly record struct ClipColours(SKColorF Tint, SKColorF Accent, float Flash)
{
    public static ClipColours Plain { get; } = new(SKColors.White, SKColors.White, Flash: 0);
}
