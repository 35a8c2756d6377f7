/*
 * Inspects the stats effects, other effects and behaviours of skill objects, and reports
 * combinations that the combat rules would ignore, wipe too early or repeat. A caller takes the
 * delegates from All and passes each an Inspection; they hold no state of their own, and none
 * reads another's outcome. A typical check narrows the objects or effects, then calls Require with
 * the condition that must hold, the Site to blame and advice for whoever edits the content.
 * ReachesMany and ChangesPace hold classifications that several checks share, so a change there
 * moves all of those checks together.
 */
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;
using Thornvale.Simulation.Combat.SkillObjects.Effects;
using Thornvale.Simulation.Combat.Units;
using static Thornvale.Simulation.Combat.SkillObjects.Behaviors.BehaviorData;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Effects that would do nothing, or not what they seem to.</summary>
internal static class EffectChecks
{
    /// <summary>
    /// Tested with != 0, so any one of these flags is enough; HasFlag would demand all three.
    /// </summary>
    private const EffectFlags Repeating = EffectFlags.MultipleShots | EffectFlags.Continuous | EffectFlags.Second;

    /// <summary>
    /// Tested with == 0, so a single one of these bits marks a behaviour as acting on one unit.
    /// </summary>
    private const BehaviorConditions OneUnit =
        BehaviorConditions.Destroy | BehaviorConditions.SingleTarget | BehaviorConditions.InitOwnerAsTarget;

    public static Action<Inspection>[] All =>
        [
            AreasHitEveryone,
            PulsesHaveAPeriod,
            CyclesReachSomeone,
            AreasRestoreNothing,
            ModifiersAreRenewed,
            PaceIsChangedByContact,
            StrengtheningIsGivenByContact,
            PullsUseTheMoveAbility,
            SlowsAreKeptApartFromDamage,
            CriticalStatsAreLeftAlone,
            KnockUpsComeDown,
            StatesSpareStuns,
            RefractionDoesNotEcho,
        ];

    private static IEnumerable<(Site Site, StatsEffect Value)> StatsEffects(Inspection check) =>
        check.Objects.SelectMany(found => found.StatsEffects);

    /// <summary>
    /// Field tells which kind of effect a value holds. Filtering on it here is what lets callers
    /// read the matching As property without testing again.
    /// </summary>
    private static IEnumerable<(Site Site, EffectData Value)> Effects(Inspection check, EffectData.Member kind) =>
        check.Objects.SelectMany(found => found.Effects).Where(effect => effect.Value.Field == kind);

    private static bool ChangesPace(StatsEffect effect) =>
        effect.Type is StatsType.Speed or StatsType.AttackSpeedAddition;

    private static void AreasHitEveryone(Inspection check)
    {
        foreach (var (site, effect) in check.Objects.Where(ReachesMany).SelectMany(area => area.StatsEffects))
            check.Require(
                (effect.Flags & Repeating) != 0,
                site.At("Flags"),
                "Without MultipleShots an area acts on only one unit."
            );
    }

    /// <summary>
    /// Decides whether an object acts on several units. One qualifying behaviour is enough,
    /// whatever the others are.
    /// </summary>
    private static bool ReachesMany(SkillObject found)
    {
        // A trail that is taken back, or a follower without Snap, heads for one particular unit,
        // so its touch is not counted as an area.
        var seeksOne = found.Behaviors.Any(behavior =>
            behavior.IsTrail && behavior.AsTrail.TakeBack.IsEnabled
            || behavior.IsFollow && !behavior.AsFollow.Conditions.HasFlag(BehaviorConditions.Snap)
        );
        // && binds tighter than ||, so seeksOne cancels the touch case alone. A follower without
        // Snap that applies on touch gives false; give it an APPLYONTIME with none of the OneUnit
        // bits as well, and the result is true.
        return found.Behaviors.Any(behavior =>
            behavior.IsApplyOnTime && (behavior.AsApplyOnTime.Conditions & OneUnit) == 0
            || behavior.IsApplyOnTouch && (behavior.AsApplyOnTouch.Conditions & OneUnit) == 0 && !seeksOne
        );
    }

    private static void PulsesHaveAPeriod(Inspection check)
    {
        foreach (
            var (site, effect) in StatsEffects(check).Where(effect => effect.Value.Flags.HasFlag(EffectFlags.Second))
        )
            check.Require(effect.Time > 0, site.At("Time"), "Without a period it acts in every tick.");
    }

    /// <summary>
    /// Walks the behaviours through Site.Each because the report must name the single behaviour.
    /// Count and time are both needed: a LoopApplyCount of 3 with a LoopApplyTime of 0 fails.
    /// </summary>
    private static void CyclesReachSomeone(Inspection check)
    {
        foreach (
            var (site, behavior) in check.Objects.SelectMany(found => found.Site.Each("BehaviorData", found.Behaviors))
        )
        {
            if (behavior is { IsApplyOnTime: true, AsApplyOnTime: { IsLoopApply: true } cycle })
                check.Require(
                    cycle.LoopApplyCount > 0 && cycle.LoopApplyTime > 0,
                    site.At("APPLYONTIME"),
                    "A cycle reaches one unit, and needs a LoopApplyCount and a LoopApplyTime. To pulse on all, use APPLYONTOUCH and Second."
                );
        }
    }

    /// <summary>
    /// Selects the same effects as AreasHitEveryone, so an area's effect must carry a Repeating
    /// flag and also lack Restore.
    /// </summary>
    private static void AreasRestoreNothing(Inspection check)
    {
        foreach (var (site, effect) in check.Objects.Where(ReachesMany).SelectMany(area => area.StatsEffects))
            check.Require(
                !effect.Flags.HasFlag(EffectFlags.Restore),
                site.At("Flags"),
                "Restore undoes only on the object's own target: spawn a child object on each unit."
            );
    }

    /// <summary>
    /// The two branches ask for opposite things, because most modifiers are recomputed in every
    /// tick while TrueImmunity stays until it is undone. A Speed modifier with Continuous and
    /// Restore fails for its Restore. A TrueImmunity modifier needs Restore, which
    /// AreasRestoreNothing forbids on areas, so it cannot pass on an object that reaches many.
    /// </summary>
    private static void ModifiersAreRenewed(Inspection check)
    {
        foreach (
            var (site, effect) in StatsEffects(check).Where(effect => effect.Value.ValueType == StatsValue.Modifier)
        )
        {
            var restores = effect.Flags.HasFlag(EffectFlags.Restore);
            if (effect.Type == StatsType.TrueImmunity)
                check.Require(restores, site.At("Flags"), "This modifier is never wiped, so it needs Restore.");
            else
                check.Require(
                    (effect.Flags & Repeating) != 0 && !restores,
                    site.At("Flags"),
                    "Modifiers are wiped in every tick: use MultipleShots, and never Restore."
                );
        }
    }

    /// <summary>
    /// Objects that also have APPLYONTOUCH are left out, since contact can deliver their effects in
    /// time.
    /// </summary>
    private static void PaceIsChangedByContact(Inspection check)
    {
        foreach (
            var found in check.Objects.Where(found =>
                found.Has(Member.ApplyWhenClose) && !found.Has(Member.ApplyOnTouch)
            )
        )
        foreach (var (site, effect) in found.StatsEffects.Where(effect => ChangesPace(effect.Value)))
            check.Require(
                effect.Type != StatsType.Speed && effect.ValueType != StatsValue.Modifier,
                site.At("Type"),
                "From APPLYWHENCLOSE it is wiped before the unit next moves or attacks: apply it by contact (templates/hold)."
            );
    }

    /// <summary>
    /// Covers every object without APPLYONTOUCH, whichever other behaviour it applies its effects
    /// with.
    /// </summary>
    private static void StrengtheningIsGivenByContact(Inspection check)
    {
        foreach (var found in check.Objects.Where(found => !found.Has(Member.ApplyOnTouch)))
        foreach (var (site, effect) in found.Effects)
            check.Require(
                !effect.IsStrengthenAbility,
                site,
                "It is wiped before the ability next looks: apply it by contact (templates/hold-owner)."
            );
    }

    private static void PullsUseTheMoveAbility(Inspection check)
    {
        foreach (var (site, effect) in Effects(check, EffectData.Member.TriggerAbility))
            check.Require(
                effect.AsTriggerAbility.Type == AbilityType.Move,
                site.At("TRIGGERABILITY.Type"),
                "A skill would keep the dash and repeat it at its next cast: give the hero a Move ability."
            );
    }

    /// <summary>
    /// Concerns objects that both follow and expire. With Health at -50 and Speed at -2 the Speed
    /// effect is reported; without the Health effect the same slow passes. Values of 0 or more
    /// count neither as damage nor as a slow.
    /// </summary>
    private static void SlowsAreKeptApartFromDamage(Inspection check)
    {
        foreach (var found in check.Objects.Where(found => found.Has(Member.Follow) && found.Has(Member.TimedDestroy)))
        {
            // Made into a list because it is read twice: once to learn whether the object damages,
            // then to visit its slows.
            var harms = found.StatsEffects.Where(effect => effect.Value.Value < 0).ToList();
            var damages = harms.Any(effect => effect.Value.Type == StatsType.Health);
            foreach (var (site, _) in harms.Where(effect => ChangesPace(effect.Value)))
                check.Require(
                    !damages,
                    site,
                    "A following object that damages loses its slow: move the slow to a child object."
                );
        }
    }

    private static void CriticalStatsAreLeftAlone(Inspection check)
    {
        foreach (var (site, effect) in StatsEffects(check))
            check.Require(
                effect.Type is not (StatsType.CriticalHitProbability or StatsType.CriticalHitEffect),
                site.At("Type"),
                "A stats effect cannot change this: use CRITICALHIT."
            );
    }

    /// <summary>
    /// Gravity of 0 fails too, as nothing would bring the unit down.
    /// </summary>
    private static void KnockUpsComeDown(Inspection check)
    {
        foreach (var (site, effect) in Effects(check, EffectData.Member.Airborne))
            check.Require(
                effect.AsAirborne.AirborneGravity < 0,
                site.At("AIRBORNE.AirborneGravity"),
                "Must be negative."
            );
    }

    private static void StatesSpareStuns(Inspection check)
    {
        foreach (var (site, effect) in Effects(check, EffectData.Member.PlayerStateEffect))
            check.Require(
                effect.AsPlayerStateEffect.State is not (PlayerState.SlowDown or PlayerState.SpeedUp),
                site.At("PLAYERSTATEEFFECT.State"),
                "This state changes no speed and would end a stun: use a Speed effect."
            );
    }

    /// <summary>
    /// Looks at the object that the refraction spawns, not at the one that carries it, so the
    /// report points into the spawned object. A prototype that FindObject does not resolve gives an
    /// empty list. Effects on stats other than Health need no mark.
    /// </summary>
    private static void RefractionDoesNotEcho(Inspection check)
    {
        foreach (var (_, refraction) in Effects(check, EffectData.Member.RefractiveDamage))
        foreach (
            var (site, effect) in check.FindObject(refraction.AsRefractiveDamage.ProjectilePrototype)?.StatsEffects
                ?? []
        )
            check.Require(
                effect.IsRefractiveDamage || effect.Type != StatsType.Health,
                site.At("IsRefractiveDamage"),
                "Unless it is set, two refracting units throw the damage back and forth."
            );
    }
}
