namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The empowered attack that a skill arms and the next basic attack uses.</summary>
[SimRecord]
public partial struct PassiveData
{
    public bool IsEnabled;

    /// <summary>Shown while it is armed.</summary>
    public AssetRef<EntityTemplate> PassiveEffectPrototype;

    /// <summary>Fired in place of the attack's own object.</summary>
    public AssetRef<EntityTemplate> ProjectilePrototype;

    public EntityHandle PassiveEffectProjectile;

    public void Disarm(Frame frame)
    {
        IsEnabled = false;
        frame.Destroy(PassiveEffectProjectile);
    }
}
