/*
 * Adds a share of each allied hero's own damage to its physical damage modifier. Update searches
 * around the owner and writes to the heroes it finds.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Raises the physical attack of the allied heroes nearby.</summary>
[SimRecord]
public partial struct MoonBlessPassive
{
    public Fixed PhysicsDamagePercent;

    private const int Radius = 15;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        // The owner is not left out, so it gains too if the search returns it.
        foreach (var hit in frame.BodiesAround(owner, Radius))
        {
            if (!frame.IsUnitOfType(hit.Entity, UnitType.Hero))
                continue;
            // By reference, so the bonus lands on the hero's own data.
            ref var hero = ref frame.Get<CharacterData>(hit.Entity);
            if (hero.TeamID != unit.TeamID)
                continue;
            ref var stats = ref hero.BaseStats;
            // The share follows the receiver's stats as they stand now, so what has already raised
            // ModifiedValue counts towards it.
            stats.PhysicalDamage.Modifier +=
                PhysicsDamagePercent * (stats.BaseDamage.Value + stats.PhysicalDamage.ModifiedValue);
        }
    }
}
