namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Skills set the heroes they hit alight.</summary>
[SimRecord]
public partial struct BurningPassive
{
    /// <summary>The burn on each victim.</summary>
    public FrameDictionary<EntityHandle, EntityHandle> BurningProjectiles;

    public AssetRef<EntityTemplate> ProjectilePrototype;

    public void Update(Frame frame, EntityHandle owner, ref PassiveAbility passive)
    {
        // pending
    }
}
