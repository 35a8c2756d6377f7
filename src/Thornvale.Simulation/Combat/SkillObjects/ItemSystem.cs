/*
 * Drives abilities and skill objects each tick, and passes physics contacts on to the skill object
 * they belong to. The OnAdded hooks allocate the lists that the two components work with, so that
 * later code can resolve and fill them. Update starts any object that was not launched by a
 * spawner before updating it.
 */
namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Runs every unit's abilities and then every skill object.</summary>
public sealed class ItemSystem
    : SimSystem,
        IOnTrigger,
        IOnTriggerEnter,
        IComponentAdded<ItemData>,
        IComponentAdded<Abilities>
{
    public override void Update(Frame frame)
    {
        foreach (var unit in frame.Entities<Abilities>())
            frame.Get<Abilities>(unit).Update(frame, unit);

        foreach (var entity in frame.Entities<ItemData>())
        {
            ref var item = ref frame.Get<ItemData>(entity);
            // An object placed in the map has no spawner, and becomes its own owner.
            if (!item.Initialized)
                item.Init(frame, entity, new ItemLaunch(entity, EntityHandle.None));
            // An object started just above also gets its first update in this tick.
            item.Update(frame, entity);
            if (frame.Has<GrowCollider>(entity) && frame.Has<ShapeCollider>(entity))
                frame.Get<GrowCollider>(entity).Update(frame, ref frame.Get<ShapeCollider>(entity));
        }
    }

    public void OnTrigger(Frame frame, TriggerContact contact) => Report(frame, contact, CollisionType.Trigger);

    public void OnTriggerEnter(Frame frame, TriggerContact contact) =>
        Report(frame, contact, CollisionType.TriggerEnter);

    /// <summary>
    /// ItemData.Feedback clears and fills ViewFeedbackTargets without testing that it is set, so it
    /// relies on this allocation.
    /// </summary>
    public void OnAdded(Frame frame, EntityHandle entity, ref ItemData item)
    {
        frame.Allocate(ref item.Items);
        frame.Allocate(ref item.LoopApplyTargets);
        frame.Allocate(ref item.ViewFeedback.ViewFeedbackTargets);
        frame.Allocate(ref item.EjectionApplyEntity);
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref Abilities abilities)
    {
        frame.Allocate(ref abilities.ReleaseAbilityList);
        frame.Allocate(ref abilities.TargetInView);
    }

    /// <summary>
    /// Contacts whose entity is no live skill object are dropped. Other goes on unchecked, since
    /// OnTrigger accepts none for a wall.
    /// </summary>
    private static void Report(Frame frame, TriggerContact contact, CollisionType type)
    {
        if (frame.IsLive<ItemData>(contact.Entity))
            frame.Get<ItemData>(contact.Entity).OnTrigger(frame, contact.Entity, contact.Other, type);
    }
}
