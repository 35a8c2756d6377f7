namespace Thornvale.Engine.Drawing;

/// <summary>Recolourings that a tint cannot give.</summary>
public static class ColourFilters
{
    public static SKColorFilter Grey { get; } =
        SKColorFilter.CreateColorMatrix([.. Luma, .. Luma, .. Luma, 0, 0, 0, 1, 0]);

    /// <summary>Washed with white, through which lines and markings still show.</summary>
    public static SKColorFilter Blanched { get; } =
        SKColorFilter.CreateBlendMode(SKColors.White.WithAlpha(140), SKBlendMode.SrcATop);

    private static float[] Luma => [0.3f, 0.59f, 0.11f, 0, 0];
}
