/*
 * Tests the abilities in the game's content and reports each fault at the field that has to
 * change. All hands the checks out as delegates that take the same Inspection, and none reads
 * another's result, so their order carries no meaning. The first four judge abilities one at a
 * time, the fourth together with the object it fires. WaitingHasAReason weighs an ability against
 * the effects of its whole unit, and OnlySkillsLastLongerByLevel sorts objects by the abilities
 * that lead to them.
 */
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Physics;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Simulation.Combat.SkillObjects.Behaviors.BehaviorData;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Abilities that would not fire, or not as they seem to.</summary>
internal static class AbilityChecks
{
    /// <summary>
    /// The difference must stay below a tenth: for a diameter of 5, a range of 5.05 passes and 5.2
    /// is reported.
    /// </summary>
    private static readonly Fixed UnseenDifference = Fixed.One / 10;

    /// <summary>
    /// A new check has to be added here to reach the callers of All.
    /// </summary>
    public static Action<Inspection>[] All =>
        [
            AbilitiesCanFire,
            AnimationsAreInOrder,
            FansAreOdd,
            MarkedAreasAreTrue,
            WaitingHasAReason,
            OnlySkillsLastLongerByLevel,
        ];

    /// <summary>
    /// The three rules are tested independently, so one ability can be reported for several of
    /// them.
    /// </summary>
    private static void AbilitiesCanFire(Inspection check)
    {
        foreach (var (site, ability) in check.AllAbilities)
        {
            // The Move slot is never fired: it only carries the dashes that effects start.
            check.Require(
                ability.ProjectilePrototype.IsValid || ability.Type == AbilityType.Move,
                site.At("ProjectilePrototype"),
                "Without one it never fires, even as a pure dash."
            );
            check.Require(
                ability.OriginalType == AbilityType.None,
                site.At("OriginalType"),
                "The rules write this: leave it None."
            );
            check.Require(
                ability.EnergyRequired == 0,
                site.At("EnergyRequired"),
                "Energy is never checked: leave it 0."
            );
        }
    }

    /// <summary>
    /// Together the rules ask for delay, minimum, full time in rising order, equality allowed: 0.3,
    /// 0.5, 0.8 passes, while a delay of 0.6 fails the second rule unless the composite animation
    /// is enabled.
    /// </summary>
    private static void AnimationsAreInOrder(Inspection check)
    {
        foreach (var (site, ability) in check.AllAbilities)
        {
            check.Require(
                ability.MinAnimationTime <= ability.AnimationTime,
                site.At("MinAnimationTime"),
                "Must be at most AnimationTime."
            );
            check.Require(
                ability.DelayInstantiateProjectile <= ability.MinAnimationTime || ability.CompositeAnimation.IsEnabled,
                site.At("DelayInstantiateProjectile"),
                "Must be at most MinAnimationTime, or a step cancels the ability before it fires."
            );
        }
    }

    /// <summary>
    /// A count of 5 is the middle shot and two pairs. Zero counts as even, so it is reported too.
    /// Other spread types may have any count.
    /// </summary>
    private static void FansAreOdd(Inspection check)
    {
        foreach (var (site, fan) in check.AllAbilities.Where(ability => ability.Value.SpreadType == SpreadType.Spread))
            check.Require(
                byte.IsOddInteger(fan.ProjectileCount),
                site.At("ProjectileCount"),
                "Must be odd: a fan is one shot and pairs beside it, so an even count fires one more."
            );
    }

    private static void MarkedAreasAreTrue(Inspection check)
    {
        foreach (
            var (site, ability) in check.AllAbilities.Where(ability =>
                ability.Value is { IsFixedPosition: true, Data.IsRangeSkill: true }
            )
        )
        {
            // The rule needs a fixed circle to compare with, so an ability is passed over when its
            // object can't be found, has no collider or has a MoveDirection behavior.
            if (
                check.FindObject(ability.ProjectilePrototype) is not { } area
                || !area.Template.Has<ShapeCollider>()
                || area.Has(Member.MoveDirection)
            )
                continue;
            // A BroadRadius of 2.5 gives 5, so a SkillRange of 2.5, the radius entered by mistake,
            // is reported.
            var diameter = area.Template.Get<ShapeCollider>().Shape.BroadRadius * 2;
            check.Require(
                FixedMath.Abs(ability.Data.AsRangeSkill.SkillRange - diameter) < UnseenDifference,
                site.At("Data.RANGESKILL.SkillRange"),
                "It is a diameter: make it twice the radius of the object, or the aiming circle misleads."
            );
        }
    }

    /// <summary>An ability holds on to its object so that a stun, a twin or an effect can end it.</summary>
    private static void WaitingHasAReason(Inspection check)
    {
        foreach (var unit in check.Units)
        {
            // Collected anew for each unit: an effect found through one unit's abilities does not
            // excuse the waiting ability of another.
            var abilities = check.AbilitiesOf(unit.Site, unit.Value);
            // The ability types whose objects some effect of this unit can end, found by going
            // from abilities to their objects to the effects on those.
            var endedByEffects = check
                .ObjectsOf(abilities.Select(ability => ability.Value))
                .SelectMany(found => found.Effects)
                .Where(effect => effect.Value.IsApplyTimedDestroy)
                .Select(effect => effect.Value.AsApplyTimedDestroy.Type)
                .ToList();
            // Any one of three reasons justifies the wait: an interrupt ends the object, the
            // ability has a twin, or an effect above names its type.
            foreach (var (site, ability) in abilities.Where(ability => Waits(ability.Value)))
                check.Require(
                    ability.IsInterruptEntity || ability.HasTwin || endedByEffects.Contains(ability.Type),
                    site.At("DontWait"),
                    "Without it the ability stalls for as long as its object lives."
                );
        }
    }

    /// <summary>The rewards for kills and the Move slot are never cast, so they never wait.</summary>
    private static bool Waits(Ability ability) =>
        !ability.DontWait && ability.Type is not (AbilityType.Killing or AbilityType.Assist or AbilityType.Move);

    private static void OnlySkillsLastLongerByLevel(Inspection check)
    {
        // Splits the abilities by whether they have a level. A key without abilities yields an
        // empty sequence, so both sides can be read without a test.
        var abilities = check.AllAbilities.Select(ability => ability.Value).ToLookup(HasLevels);
        // An object that both a levelled and an unlevelled ability lead to is taken out, since it
        // can also appear without a level. This relies on equal Sites for the same object.
        var levelled = check
            .ObjectsOf(abilities[true])
            .Select(found => found.Site)
            .Except(check.ObjectsOf(abilities[false]).Select(found => found.Site))
            .ToHashSet();
        // Objects that no ability leads to are not in the set either, so they are checked as well.
        foreach (var found in check.Objects.Where(found => !levelled.Contains(found.Site)))
        foreach (var (site, behavior) in found.Site.Each("BehaviorData", found.Behaviors))
            check.Require(
                !behavior.IsTimedDestroy || behavior.AsTimedDestroy.AddTimePerLevel == 0,
                site.At("TIMEDDESTROY.AddTimePerLevel"),
                "Only a skill's objects have a level. At level -1 this is taken off the lifetime twice."
            );
    }

    /// <summary>
    /// Only whether a level exists matters here, not its value, so a default InputInfo is enough to
    /// ask.
    /// </summary>
    private static bool HasLevels(Ability ability) => default(InputInfo).LevelOf(ability.Type) is not null;
}
