/*
 * Init adds the level growth to the share and clears the damage stored on the owner. Each Update
 * takes the damage stored there since, hands it to Refract for the enemy heroes and minions in
 * range, and sets it back to zero. PassOn works out one enemy's share and launches the damage
 * projectile and, at intervals, the visual.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Passes the damage that the owner takes on to the enemies around it.</summary>
[SimRecord]
public partial struct RefractiveDamageEffect
{
    public bool IsFxApplied;
    public AssetRef<EntityTemplate> FxProjectilePrototype;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Owner;
    public Fixed AddPerLevel;

    /// <summary>The frame in which the visual last showed.</summary>
    public Fixed ApplyTime;

    public Fixed Attenuation;

    /// <summary>The distance beyond which the damage weakens.</summary>
    public Fixed AttenuationRange;

    public Fixed Range;

    /// <summary>The share that is passed on.</summary>
    public Fixed Value;

    private const int VisualRestTicks = 5;

    public void Init(Frame frame, in EffectOrigin origin)
    {
        Owner = origin.Owner;
        Value += AddPerLevel * origin.LevelStep;
        frame.Get<CharacterData>(Owner).RefractiveDamage = 0;
    }

    public void Update(Frame frame, EntityHandle owner)
    {
        if (!frame.Has<CharacterData>(owner))
            return;
        ref var unit = ref frame.Get<CharacterData>(owner);
        if (unit.RefractiveDamage == 0)
            return;
        Refract(frame, owner, unit.TeamID, unit.RefractiveDamage);
        // Cleared even when nobody was in range, so damage is not saved up for a later enemy.
        unit.RefractiveDamage = 0;
    }

    private void Refract(Frame frame, EntityHandle owner, int team, Fixed damage)
    {
        var hits = frame.BodiesAround(owner, Range);
        if (hits.Count == 0)
            return;
        IsFxApplied = false;
        foreach (var hit in hits)
        {
            if (frame.IsEnemyHeroOrMinion(team, hit.Entity))
                PassOn(frame, owner, hit.Entity, damage);
        }
        // Stamped only after the loop, so every enemy reached in this frame gets the visual and
        // not just the first.
        if (IsFxApplied)
            ApplyTime = frame.Number;
    }

    private void PassOn(Frame frame, EntityHandle owner, EntityHandle enemy, Fixed damage)
    {
        var launch = new ItemLaunch(owner, enemy) { Position = frame.PositionOf(enemy) };
        var distance = FixedVector2.Distance(frame.PositionOf(owner), frame.PositionOf(enemy));
        var share = Value * damage;
        // With a range of 4, an attenuation range of 2 and an attenuation of 0.25, the factor is
        // 0.75 at distance 3 and 0.5 at distance 4.
        if (distance > AttenuationRange)
            share *= Attenuation * (AttenuationRange + Range - distance);
        // Damage is negative, so a share of one point or less launches no projectile, though the
        // visual may still show.
        if (
            share < -1
            && frame.Launch(ProjectilePrototype, launch with { SourceItemEntity = owner }) is var shot
            && frame.Has<ItemData>(shot)
        )
            frame.Get<ItemData>(shot).SetStatsValue(frame, StatsType.Health, share);

        // After a visual in frame 10, the next can come in frame 16.
        if (frame.Number - ApplyTime <= VisualRestTicks)
            return;
        frame.Launch(FxProjectilePrototype, launch);
        IsFxApplied = true;
    }
}
