namespace Thornvale.Lockstep.Assets;

/// <summary>The ground on which a match is played, and what stands on it at the start.</summary>
public sealed class MatchMap : SimAsset
{
    private StaticCollider[] _staticColliders = [];

    /// <summary>The game's own data about this map.</summary>
    public AssetRef<SimAsset> UserAsset { get; init; }

    /// <summary>An entity field in one of these names another by its position in this list, from 1.</summary>
    public List<EntityTemplate> Entities { get; init; } = [];

    public List<Wall> Walls { get; init; } = [];

    public NavigationMesh NavMesh { get; init; } = new();

    internal ReadOnlySpan<StaticCollider> StaticColliders => _staticColliders;

    public override void OnLoaded(AssetDatabase assets)
    {
        if (Walls.FindIndex(wall => !wall.HasArea) is >= 0 and var flat)
            throw new InvalidDataException($"Walls[{flat}] needs a positive Size or Radius.");
        _staticColliders = [.. Walls.Select(wall => new StaticCollider(wall))];
        NavMesh.Build(_staticColliders.Select(wall => wall.Shape));
    }
}
