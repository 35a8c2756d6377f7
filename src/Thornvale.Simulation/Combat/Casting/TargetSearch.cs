/*
 * Fills the frame's shared scratch lists instead of returning a result. FindUnits walks the bodies
 * in range, and a caller must read the lists before the next search clears them. A hero goes into
 * heroRefs whatever includeBuildings says.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Collects the units that can be targeted around one of them.</summary>
internal static class TargetSearch
{
    public static void FindUnits(
        Frame frame,
        EntityHandle owner,
        Fixed range,
        bool includeBuildings,
        BehaviorConditions conditions
    )
    {
        var scratch = frame.Scratch;
        // Cleared before the owner check, so a missing owner yields empty lists rather than the
        // last search's units.
        scratch.entityRefs.Clear();
        scratch.heroRefs.Clear();
        if (!frame.Has<CharacterData>(owner) || !frame.Has<EntityPose>(owner))
            return;
        var team = frame.Get<CharacterData>(owner).TeamID;
        foreach (var hit in frame.BodiesAround(owner, range))
        {
            if (!frame.Exists(hit.Entity) || !Ability.ValidateTarget(frame, team, conditions, hit.Entity))
                continue;
            ref var unit = ref frame.Get<CharacterData>(hit.Entity);
            if (unit.IsHero)
                scratch.heroRefs.Add(hit.Entity);
            if (includeBuildings || !unit.IsBuilding)
                scratch.entityRefs.Add(hit.Entity);
        }
    }

    public static EntityHandle First(List<EntityHandle> units) => units.Count > 0 ? units[0] : EntityHandle.None;
}
