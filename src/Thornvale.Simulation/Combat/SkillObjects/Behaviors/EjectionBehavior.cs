namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Bounces a shot to the weakest enemy near each unit touched.</summary>
[SimRecord]
public partial struct EjectionBehavior
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed EjectedCount;
    public Fixed EjectionRange;
    public Fixed MaxEjectionCount;

    /// <summary>When not zero, the change of health that each bounce makes.</summary>
    public Fixed Value;

    public void OnTrigger(Frame frame, ref ItemData item, EntityHandle other)
    {
        // pending
    }
}
