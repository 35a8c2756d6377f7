/*
 * Spawns an object on the owner once AttackNumber reaches three, and keeps its handle in
 * Projectile.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Strengthens the attack that follows every third one.</summary>
[SimRecord]
public partial struct DoubleStrikePassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Projectile;
    public Fixed AttackNumber;

    private const int AttacksPerStrike = 3;

    public void Update(Frame frame, EntityHandle owner)
    {
        if (AttackNumber < AttacksPerStrike)
            return;
        // Goes back to zero whatever the count was, so attacks beyond three are not carried over.
        AttackNumber = 0;
        Projectile = PassiveObjects.Spawn(frame, ProjectilePrototype, owner, owner);
    }
}
