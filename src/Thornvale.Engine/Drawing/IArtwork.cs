namespace Thornvale.Engine.Drawing;

/// <summary>Vector art that is painted once for each size and scale, and drawn from a texture after that.</summary>
/// <remarks>Equal artworks share their bakes, so a record suits it.</remarks>
public interface IArtwork
{
    /// <summary>The size, in canvas units, that a picture of it asks for.</summary>
    Vector2 NaturalSize => Vector2.Zero;

    /// <summary>How far it paints beyond its rectangle, as a shadow or an outline does.</summary>
    float Bleed => 0;

    /// <summary>Paints from (0, 0) at the top left to <paramref name="size"/>, with y down.</summary>
    void Paint(SKCanvas canvas, Vector2 size);
}
