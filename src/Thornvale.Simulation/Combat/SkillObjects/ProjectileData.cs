namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>A child that a behaviour or an effect spawns.</summary>
[SimRecord]
public partial struct ProjectileData
{
    public bool IsOwnerAsTarget;

    /// <summary>The child of a basic attack does not count as one itself.</summary>
    public bool NoAttackExtend;

    public AssetRef<EntityTemplate> ProjectilePrototype;

    /// <summary>The launch, turned on its owner if this child is meant for them.</summary>
    public readonly ItemLaunch Aim(in ItemLaunch launch) =>
        IsOwnerAsTarget ? launch with { Target = launch.Owner } : launch;
}
