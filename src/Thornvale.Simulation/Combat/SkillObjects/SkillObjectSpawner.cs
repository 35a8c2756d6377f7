namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>The one way in which skill objects come into a match.</summary>
public static class SkillObjectSpawner
{
    extension(Frame frame)
    {
        /// <summary>Creates and starts a skill object. An unset template gives no entity.</summary>
        public EntityHandle Launch(AssetRef<EntityTemplate> template, in ItemLaunch launch)
        {
            if (!template.IsValid)
                return EntityHandle.None;

            var entity = frame.Create(template);
            frame.Launch(entity, launch);
            return entity;
        }

        /// <summary>Starts an entity that was just created. One that is no skill object is left as it is.</summary>
        public void Launch(EntityHandle entity, in ItemLaunch launch)
        {
            if (!frame.Has<ItemData>(entity))
                return;

            ref var item = ref frame.Get<ItemData>(entity);
            item.ItemLevel = launch.ItemLevel ?? item.ItemLevel;
            item.AscriptionAbilityLevel = launch.AscriptionAbilityLevel ?? item.AscriptionAbilityLevel;
            item.EntityIndex = launch.EntityIndex ?? item.EntityIndex;
            item.Init(frame, entity, launch);

            if (launch.Position is { } position && frame.Has<EntityPose>(entity))
                frame.Get<EntityPose>(entity).Position = position;
            if (launch.PlaysFeedback && item.ViewFeedback.IsEnabled)
                item.Feedback(frame, entity, launch.Target, launch.Owner);
        }
    }
}
