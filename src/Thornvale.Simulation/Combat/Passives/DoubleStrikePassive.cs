namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Strengthens the attack that follows every third one.</summary>
[SimRecord]
public partial struct DoubleStrikePassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Projectile;
    public Fixed AttackNumber;

    public void Update(Frame frame, EntityHandle owner)
    {
        // pending
    }
}
