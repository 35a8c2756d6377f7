/*
 * Launches a projectile at each other enemy unit within SpurtingRange of the unit that was hit,
 * nearest first. The owner's team decides who is an enemy, and the hit unit is left out because
 * the object has already reached it. A range of zero or less turns the splash off.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Splashes onto the enemies around the unit that was hit.</summary>
[SimRecord]
public partial struct SpurtingEffect
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed SpurtingRange;

    public readonly void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        if (SpurtingRange <= 0 || !frame.IsLive<EntityPose>(target) || !frame.Has<CharacterData>(owner))
            return;
        var team = frame.Get<CharacterData>(owner).TeamID;
        var hits = frame.BodiesAround(target, SpurtingRange);
        hits.SortByDistance(frame.PositionOf(target));
        foreach (var hit in hits)
        {
            if (hit.Entity != target && frame.IsEnemyUnit(team, hit.Entity))
                frame.Launch(ProjectilePrototype, item.EffectLaunch(frame, hit.Entity));
        }
    }
}
