namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Improves the owner's next critical roll and spawns an object when it succeeds.</summary>
[SimRecord]
public partial struct CriticalHitEffect
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed AddCriticalHitProbability;
    public Fixed AddMaxCriticalHitEffect;
    public Fixed AddMinCriticalHitEffect;

    public void Init(Frame frame, EntityHandle owner)
    {
        // pending
    }

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        // pending
    }
}
