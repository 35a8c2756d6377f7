namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>
/// Starts the objects of equipment skills. The forms that set a value answer false, and start nothing more, at an
/// object that has no list to take it.
/// </summary>
internal static class EquipSpawner
{
    /// <summary>The skill's object at that place in its list; unset when the list is shorter.</summary>
    public static AssetRef<EntityTemplate> Projectile(this EquipSkill skill, int index) =>
        index < skill.Projectiles.Count ? skill.Projectiles[index] : default;

    /// <summary>Starts an object on its target, or on the hero when the target is gone.</summary>
    public static EntityHandle TryInstantiateProjectile(
        this in Holder holder,
        AssetRef<EntityTemplate> template,
        EntityHandle target
    )
    {
        var frame = holder.Frame;
        var launch = new ItemLaunch(holder.Hero, target)
        {
            SourceItemEntity = holder.Hero,
            Position = frame.PositionOf(frame.Has<EntityPose>(target) ? target : holder.Hero),
            PlaysFeedback = true,
        };
        var entity = frame.Launch(template, launch);
        if (frame.Has<ItemData>(entity))
            frame.Get<ItemData>(entity).IsEquipSkill = true;
        return entity;
    }

    public static bool SpawnWith(
        this in Holder holder,
        AssetRef<EntityTemplate> template,
        EntityHandle target,
        Fixed value,
        StatsType stat = StatsType.Health
    )
    {
        var frame = holder.Frame;
        var entity = holder.TryInstantiateProjectile(template, target);
        if (!frame.Has<ItemData>(entity) || !frame.Get<ItemData>(entity).Active.IsSet)
            return false;

        frame.Get<ItemData>(entity).SetStatsValue(frame, stat, value);
        return true;
    }

    /// <returns>True, so that a skill can end with it.</returns>
    public static bool SpawnEach(this in Holder holder, EquipSkill skill, EntityHandle target)
    {
        foreach (var template in skill.Projectiles)
            holder.TryInstantiateProjectile(template, target);
        return true;
    }

    public static bool SpawnEachWith(
        this in Holder holder,
        EquipSkill skill,
        EntityHandle target,
        Fixed value,
        StatsType stat = StatsType.Health
    )
    {
        foreach (var template in skill.Projectiles)
        {
            if (!holder.SpawnWith(template, target, value, stat))
                return false;
        }
        return true;
    }

    public static void SpawnEachLasting(this in Holder holder, EquipSkill skill, EntityHandle target, Fixed seconds)
    {
        var frame = holder.Frame;
        foreach (var template in skill.Projectiles)
        {
            var entity = holder.TryInstantiateProjectile(template, target);
            if (!frame.Has<ItemData>(entity) || !frame.Get<ItemData>(entity).BehaviorData.IsSet)
                return;
            frame.Get<ItemData>(entity).SetTimeout(frame, seconds);
        }
    }
}
