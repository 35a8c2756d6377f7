using Thornvale.Engine.Drawing;

namespace Thornvale.Client.Cloud.Pictures;

/// <summary>Where the cat home asks for a collectible's own picture. The game has none, so each keeps its template's.</summary>
public sealed class PathSpriteLoader
{
    public static PathSpriteLoader Instance { get; } = new();

    public Task<IArtwork?> LoadSpriteAsync(string path) => Task.FromResult<IArtwork?>(null);

    public void ClearSprite(string path) { }

    public void ClearAllSprites() { }
}
