/*
 * Checks the starting values of units, both as templates and as placed on the map, for mistakes
 * that would leave them dead, idle, stuck or harmless. The methods in All are independent of each
 * other and report through the shared Inspection. The first two look at all units, the third
 * leaves out heroes, and the rest pick out buildings or minions by their data. They read
 * CharacterData without asking for it, which holds because Inspection.Units only gives templates
 * that have it.
 */
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Physics;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Map;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in any unit.</summary>
internal static class UnitChecks
{
    /// <summary>The collider layers that heroes walk through.</summary>
    private static readonly int[] PassableLayers = [9, 11, 12];

    public static Action<Inspection>[] All =>
        [
            UnitsAreAlive,
            UnitsLookForTargets,
            OthersLackHeroStartValues,
            BuildingsStandAndShoot,
            MinionsStopToFight,
            MinionsHurtFromTheStart,
        ];

    private static void UnitsAreAlive(Inspection check)
    {
        foreach (var (site, unit) in check.Units)
        {
            // Needs no Has, as check.Units has already filtered for CharacterData.
            var health = unit.Get<CharacterData>().BaseStats.Health;
            // Health equal to MaxValue passes; 0 or anything above MaxValue is reported.
            check.Require(
                health.Value > 0 && health.Value <= health.MaxValue,
                site.At("CharacterData.BaseStats.Health"),
                "Value must be above 0 and at most MaxValue."
            );
        }
    }

    private static void UnitsLookForTargets(Inspection check)
    {
        // A unit without Abilities gets the same finding as one whose interval is 0 or less.
        foreach (var (site, unit) in check.Units)
            check.Require(
                unit.Has<Abilities>() && unit.Get<Abilities>().ScheduleInterval > 0,
                site.At("Abilities.ScheduleInterval"),
                "Must be above 0."
            );
    }

    private static void OthersLackHeroStartValues(Inspection check)
    {
        // Except compares whole pairs of site and template, so it relies on both lists giving
        // equal pairs for the same hero. A unit that is both a template and placed on the map has
        // a site for each, and both are checked.
        foreach (var (site, template) in check.Units.Except(check.Heroes))
        {
            var unit = template.Get<CharacterData>();
            check.Require(
                unit.RuneData.RuneId == RuneData.NoRune,
                site.At("CharacterData.RuneData.RuneId"),
                "Must be -1: 0 is a rune."
            );
            check.Require(
                unit.MinSpeed > 0,
                site.At("CharacterData.MinSpeed"),
                "Must be above 0, or slows can stop it."
            );
        }
    }

    private static void BuildingsStandAndShoot(Inspection check)
    {
        foreach (var (site, building) in check.Units.Where(unit => unit.Value.Get<CharacterData>().IsBuilding))
        {
            check.Require(building.Has<KCC>(), site.At("KCC"), "Without one its ruin keeps blocking the way.");
            // Fails for a building with no collider, with a trigger, or with a solid collider on a
            // passable layer. The pattern names the collider only once it is known to be solid, so
            // the layer is read last.
            check.Require(
                building.Has<ShapeCollider>()
                    && building.Get<ShapeCollider>() is { IsTrigger: false } collider
                    && !PassableLayers.Contains(collider.Layer),
                site.At("ShapeCollider"),
                "Must be solid, and on none of the layers 9, 11 and 12, which heroes pass."
            );
            // One such ability is enough; the building may have others of any kind.
            check.Require(
                check
                    .AbilitiesOf(site, building)
                    .Any(ability => ability.Value is { Type: AbilityType.Attack, Data.IsAutoAbility: true }),
                site.At("Abilities.Abilitys"),
                "A building needs an Attack that is an AUTOABILITY."
            );
        }
    }

    private static void MinionsStopToFight(Inspection check)
    {
        // Measures the towers placed on the map, since those are what minions walk up to. Starting
        // from zero gives a width of zero when no tower has a collider, where a plain maximum
        // could fail on an empty list.
        var widestBuilding = check
            .Placed.Where(placed => placed.Value.Has<TowerData>() && placed.Value.Has<ShapeCollider>())
            .Select(building => building.Value.Get<ShapeCollider>().Shape.BroadRadius)
            .Aggregate(Fixed.Zero, FixedMath.Max);
        // A minion without Abilities yields nothing here; UnitsLookForTargets reports it.
        foreach (var minion in check.Units.Where(unit => unit.Value.Has<MinionAI>()))
        foreach (var (site, attack) in check.AbilitiesOf(minion.Site, minion.Value))
        {
            check.Require(
                attack.BlockMovement,
                site.At("BlockMovement"),
                "Without it the minion walks on while it fights."
            );
            // The kind of ability is tested first, because only an auto ability has this Range.
            // The range must be more than half a unit above the widest radius: for a radius of 2,
            // a range of 2.5 is reported and 2.6 passes.
            check.Require(
                attack.Data.IsAutoAbility && attack.Data.AsAutoAbility.Range > widestBuilding + Fixed.Half,
                site.At("Data.AUTOABILITY.Range"),
                "Must reach the centre of the widest building from outside it."
            );
        }
    }

    private static void MinionsHurtFromTheStart(Inspection check)
    {
        // ObjectsOf also follows the objects that a shot spawns, so damage on one of those counts.
        // Damage is a negative value: -10 satisfies the check, while 10 or 0 does not.
        foreach (var minion in check.Units.Where(unit => unit.Value.Has<MinionAI>()))
        foreach (var (site, attack) in check.AbilitiesOf(minion.Site, minion.Value))
            check.Require(
                check.ObjectsOf([attack]).SelectMany(shot => shot.StatsEffects).Any(effect => effect.Value.Value < 0),
                site.At("ProjectilePrototype"),
                "Its shot needs a damage of its own, as a minion has none in the first minute."
            );
    }
}
