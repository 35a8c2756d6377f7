namespace Thornvale.Engine.Drawing;

/// <summary>A baked picture or glyph.</summary>
/// <param name="Texture">Where its pixels are.</param>
/// <param name="Source">Its pixels in the texture, with the clear border around them.</param>
/// <param name="Origin">Where its top-left corner, or a glyph's pen position, lies within the source.</param>
internal sealed record Sprite(Texture Texture, SKRect Source, Vector2 Origin)
{
    /// <summary>The part of the source outside which every texel is clear, and so is each texel next to one.</summary>
    public SKRect Ink { get; init; } = Source;

    public long LastUsedFrame { get; set; }
}
