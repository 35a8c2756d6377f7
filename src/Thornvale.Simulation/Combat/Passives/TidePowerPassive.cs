namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Strengthens one attack every few seconds.</summary>
[SimRecord]
public partial struct TidePowerPassive
{
    public bool StateActive;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Projectile;
    public Fixed Cooldown;
    public Fixed Time;

    public void Update(Frame frame, EntityHandle owner)
    {
        // pending
    }
}
