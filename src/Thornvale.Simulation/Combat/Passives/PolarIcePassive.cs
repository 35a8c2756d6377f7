/*
 * Spawns the companion on its hero whenever the stored handle no longer exists, so one destroyed
 * at the hero's death returns with the first update after revival.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Keeps a companion object on the hero.</summary>
[SimRecord]
public partial struct PolarIcePassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Projectile;

    public void Update(Frame frame, EntityHandle owner)
    {
        if (!frame.Exists(Projectile))
            Projectile = PassiveObjects.Spawn(frame, ProjectilePrototype, owner, owner);
    }
}
