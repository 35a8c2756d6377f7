namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Spawns the skill objects of passives, whose hits set off neither passives nor equipment.</summary>
internal static class PassiveObjects
{
    /// <returns>None when the template is unset.</returns>
    public static EntityHandle Spawn(
        Frame frame,
        AssetRef<EntityTemplate> template,
        EntityHandle owner,
        EntityHandle target
    )
    {
        var entity = frame.Create(template);
        if (!frame.Has<ItemData>(entity))
            return entity;
        frame.Get<ItemData>(entity).IsPassiveSkill = true;
        frame.Launch(entity, new ItemLaunch(owner, target) { SourceItemEntity = owner });
        if (frame.Has<EntityPose>(entity) && frame.Has<EntityPose>(target))
            frame.Get<EntityPose>(entity) = frame.Get<EntityPose>(target);
        ref var item = ref frame.Get<ItemData>(entity);
        if (item.ViewFeedback.IsEnabled)
            item.Feedback(frame, entity, target, owner);
        return entity;
    }

    /// <summary>Spawns an object whose health effects all take the given value.</summary>
    public static void SpawnHealthChange(
        Frame frame,
        AssetRef<EntityTemplate> template,
        EntityHandle owner,
        EntityHandle target,
        Fixed value
    )
    {
        var entity = Spawn(frame, template, owner, target);
        if (frame.Has<ItemData>(entity))
            frame.Get<ItemData>(entity).SetStatsValue(frame, StatsType.Health, value);
    }
}
