namespace Thornvale.Lockstep.Assets;

/// <summary>The ground on which a match is played, and what stands on it at the start.</summary>
public sealed class MatchMap : SimAsset
{
    /// <summary>The game's own data about this map.</summary>
    public AssetRef<SimAsset> UserAsset { get; init; }

    /// <summary>An entity field in one of these names another by its position in this list, from 1.</summary>
    public List<EntityTemplate> Entities { get; init; } = [];
}
