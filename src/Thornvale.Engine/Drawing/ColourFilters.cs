namespace Thornvale.Engine.Drawing;

/// <summary>Recolourings that a tint cannot give.</summary>
public static class ColourFilters
{
    public static SKColorFilter Grey { get; } =
        SKColorFilter.CreateColorMatrix([.. Luma, .. Luma, .. Luma, 0, 0, 0, 1, 0]);

    /// <summary>A white silhouette.</summary>
    public static SKColorFilter White { get; } = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);

    private static float[] Luma => [0.3f, 0.59f, 0.11f, 0, 0];
}
