namespace Thornvale.Engine.Drawing;

/// <summary>What the baked sprites hold at a moment: the atlas pages, the textures too large for one, and their contents.</summary>
/// <param name="Clears">How often the whole cache has been let go since it was made, to make room or for a new scale.</param>
public readonly record struct SpriteCacheUse(
    int AtlasPages,
    int LoneTextures,
    long LonePixels,
    int Artworks,
    int Glyphs,
    int Clears
);
