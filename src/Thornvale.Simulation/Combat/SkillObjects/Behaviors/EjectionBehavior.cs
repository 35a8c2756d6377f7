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
        if (!frame.Exists(other))
            return;
        // The choice comes first even when the bounces are spent: asking about a unit can change the match.
        var next = GetClosestTarget(frame, item, other);
        if (EjectedCount >= MaxEjectionCount || !next.IsValid)
            return;
        EjectedCount += 1;
        TryInstantiateProjectile(frame, item, next);
        frame.Resolve(item.EjectionApplyEntity).Add(next);
    }

    /// <summary>The weakest enemy around the touched unit that has had no bounce yet; that can be the unit itself.</summary>
    /// <summary>The weakest unit around that may be struck; of equal health, the one found first.</summary>
    /// <remarks>Units are asked weakest first and only until one may be struck, since asking about a dying player
    /// can give every dying player a moment of mercy.</remarks>
    private readonly EntityHandle GetClosestTarget(Frame frame, in ItemData item, EntityHandle touched)
    {
        if (EjectionRange <= 0)
            return EntityHandle.None;
        var candidates = frame.Scratch.entityRefs;
        candidates.Clear();
        var reached = frame.Resolve(item.EjectionApplyEntity);
        foreach (var hit in frame.BodiesAround(touched, EjectionRange))
        {
            if (frame.IsLive<CharacterData>(hit.Entity) && !reached.Contains(hit.Entity))
                InsertByHealth(frame, candidates, hit.Entity);
        }
        foreach (var unit in candidates)
        {
            if (Ability.ValidateTarget(frame, item.TeamID, BehaviorConditions.EnemyTeam, unit, false))
                return unit;
        }
        return EntityHandle.None;
    }

    private static void InsertByHealth(Frame frame, List<EntityHandle> units, EntityHandle unit)
    {
        var health = HealthOf(frame, unit);
        var place = units.Count;
        while (place > 0 && HealthOf(frame, units[place - 1]) > health)
            place--;
        units.Insert(place, unit);
    }

    private static Fixed HealthOf(Frame frame, EntityHandle unit) =>
        frame.Get<CharacterData>(unit).BaseStats.Health.ModifiedValue;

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
