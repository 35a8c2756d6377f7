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
        if (!frame.Exists(other) || EjectedCount >= MaxEjectionCount)
            return;
        var next = GetClosestTarget(frame, item, other);
        if (!next.IsValid)
            return;
        EjectedCount += 1;
        TryInstantiateProjectile(frame, item, next);
        frame.Resolve(item.EjectionApplyEntity).Add(next);
    }

    /// <summary>The weakest enemy around the touched unit that has had no bounce yet; that can be the unit itself.</summary>
    private readonly EntityHandle GetClosestTarget(Frame frame, in ItemData item, EntityHandle touched)
    {
        if (EjectionRange <= 0)
            return EntityHandle.None;
        var (weakest, leastHealth) = (EntityHandle.None, Fixed.MaxValue);
        foreach (var hit in frame.BodiesAround(touched, EjectionRange))
        {
            if (
                frame.Resolve(item.EjectionApplyEntity).Contains(hit.Entity)
                || !frame.IsEnemyUnit(item.TeamID, hit.Entity)
            )
                continue;
            var health = frame.Get<CharacterData>(hit.Entity).BaseStats.Health.ModifiedValue;
            if (health < leastHealth)
                (weakest, leastHealth) = (hit.Entity, health);
        }
        return weakest;
    }

    private readonly void TryInstantiateProjectile(Frame frame, in ItemData item, EntityHandle unit)
    {
        var shot = frame.Launch(ProjectilePrototype, item.EffectLaunch(frame, unit) with { ItemLevel = null });
        if (!frame.Has<ItemData>(shot))
            return;
        ref var bounce = ref frame.Get<ItemData>(shot);
        bounce.IsEquipSkill = item.IsEquipSkill;
        if (Value != 0)
            bounce.SetStatsValue(frame, StatsType.Health, Value);
    }
}
