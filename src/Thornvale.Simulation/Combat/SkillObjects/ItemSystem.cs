namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Runs every unit's abilities and then every skill object.</summary>
public sealed class ItemSystem : SimSystem, IComponentAdded<ItemData>, IComponentAdded<Abilities>
{
    public override void Update(Frame frame)
    {
        foreach (var unit in frame.Entities<Abilities>())
            frame.Get<Abilities>(unit).Update(frame, unit);

        // pending
    }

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
}
