/*
 * Updates each hero's passive once per system update and, when the component is added, allocates
 * the collections that those updates resolve.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Runs the heroes' passives.</summary>
public sealed class PassiveSystem : SimSystem, IComponentAdded<PassiveAbility>
{
    public override void Update(Frame frame)
    {
        foreach (var hero in frame.Entities<PassiveAbility>())
            frame.Get<PassiveAbility>(hero).Update(frame, hero);
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref PassiveAbility passive)
    {
        frame.Allocate(ref passive.CauseDamages);
        frame.Allocate(ref passive.InviolabilityTargetInfos);
        frame.Allocate(ref passive.MarkEntities);
        // This list belongs to the Burning member, so it is allocated only when that one is
        // active.
        if (passive.Passive.IsBurning)
            frame.Allocate(ref passive.Passive.Burning.BurningProjectiles);
    }
}
