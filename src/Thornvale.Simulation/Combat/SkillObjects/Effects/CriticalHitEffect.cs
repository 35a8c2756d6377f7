/*
 * Init writes three critical-hit modifiers into the owner's stats, and Apply launches the object
 * at a target whose data is flagged as critically hit. The owner's stats hold the handle of the
 * launched object, which keeps a second from appearing while the first exists.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Improves the owner's next critical roll and spawns an object when it succeeds.</summary>
[SimRecord]
public partial struct CriticalHitEffect
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed AddCriticalHitProbability;
    public Fixed AddMaxCriticalHitEffect;
    public Fixed AddMinCriticalHitEffect;

    public readonly void Init(Frame frame, EntityHandle owner)
    {
        ref var stats = ref frame.Get<CharacterData>(owner).BaseStats;
        // These are set, not added, so they replace modifiers already there.
        stats.CriticalHitProbability.Modifier = AddCriticalHitProbability;
        stats.CriticalHitEffectMin.Modifier = AddMinCriticalHitEffect;
        stats.CriticalHitEffectMax.Modifier = AddMaxCriticalHitEffect;
    }

    public readonly void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        // Without a prototype the effect only improves the roll.
        if (!ProjectilePrototype.IsValid || !frame.IsLive<CharacterData>(owner) || !frame.IsLive<CharacterData>(target))
            return;
        ref var current = ref frame.Get<CharacterData>(owner).BaseStats.CriticalHitProjectile;
        if (frame.Get<CharacterData>(target).IsCriticalHit && !frame.Exists(current))
            current = frame.Launch(ProjectilePrototype, new ItemLaunch(owner, target));
    }
}
