/*
 * Checks that each hero has the components, movement values and abilities that the rules read.
 * HeroesHaveTheirComponents reports missing components, and checks that read an optional or
 * possibly missing one test Has before Get, so that a gap is skipped there instead of breaking the
 * run. The ability checks get their lists from AbilitiesOf, which pairs each ability with its
 * Site. EveryButtonHasAnAbility makes sure that a named twin exists, while TwinsExistWhereNeeded
 * finds the abilities that must name one.
 */
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Navigation;
using Thornvale.Lockstep.Physics;
using Thornvale.Lockstep.Records;
using Thornvale.Lockstep.StateMachines;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Combat.Passives;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in the heroes and their skins.</summary>
internal static class HeroChecks
{
    /// <summary>
    /// The types a hero must have in any case. Twins are not listed, as they are needed just where
    /// an ability names one.
    /// </summary>
    private static readonly AbilityType[] Buttons =
    [
        AbilityType.Attack,
        AbilityType.Skill_1,
        AbilityType.Skill_2,
        AbilityType.Skill_3,
    ];

    public static Action<Inspection>[] All =>
        [
            HeroesHaveTheirComponents,
            HeroesAreNimble,
            EveryButtonHasAnAbility,
            AttacksFollowTheirTarget,
            TwinsExistWhereNeeded,
        ];

    private static void HeroesHaveTheirComponents(Inspection check)
    {
        Require<ShapeCollider>();
        Require<KCC>();
        Require<PathAgent>();
        Require<SteeringAgent>();
        Require<PlayerData>();
        Require<Score>();
        Require<Inventory>();
        Require<AiConfig>();
        Require<BotStateMachine>();

        // Taking the component as a type parameter keeps the test and the name in the report from
        // drifting apart.
        void Require<T>()
            where T : unmanaged, IComponent
        {
            foreach (var (site, hero) in check.Heroes)
                check.Require(hero.Has<T>(), site.At(typeof(T).Name), "Every hero needs one.");
        }
    }

    /// <summary>
    /// A hero without a KCC is passed over, since HeroesHaveTheirComponents already reports it.
    /// </summary>
    private static void HeroesAreNimble(Inspection check)
    {
        foreach (var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<KCC>()))
        {
            // The comparison is strict: an acceleration equal to TicksPerSecond still fails.
            check.Require(
                hero.Get<KCC>().Acceleration > Frame.TicksPerSecond,
                site.At("KCC.Acceleration"),
                "Must be above the tick rate, or dashes and blinks fall short."
            );
            check.Require(
                hero.Get<CharacterData>().BaseStats.AttackSpeedAddition.MaxValue > 0,
                site.At("CharacterData.BaseStats.AttackSpeedAddition.MaxValue"),
                "At 0 no bonus to attack speed counts."
            );
        }
    }

    private static void EveryButtonHasAnAbility(Inspection check)
    {
        foreach (var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<Abilities>()))
        {
            var abilities = check.AbilitiesOf(site, hero).ConvertAll(ability => ability.Value);
            // An ability names its twin by type, and None means that it has no twin.
            var twins = abilities
                .Select(ability => ability.StrengthenAbilityType)
                .Where(twin => twin != AbilityType.None);
            // Both a missing and a doubled type fail. If Attack names Attack_Strengthen as its
            // twin, there must be exactly one Attack and exactly one Attack_Strengthen.
            foreach (var type in Buttons.Concat(twins))
                check.Require(
                    abilities.Count(ability => ability.Type == type) == 1,
                    site.At("Abilities.Abilitys"),
                    $"Needs exactly one {type}."
                );
            check.Require(
                hero.Get<Abilities>().Recovery.ProjectilePrototype.IsValid,
                site.At("Abilities.Recovery.ProjectilePrototype"),
                "Without one the recovery button does nothing."
            );
        }
    }

    /// <summary>
    /// The strengthened attack is held to the same rule as the plain one, because it takes the
    /// plain one's place.
    /// </summary>
    private static void AttacksFollowTheirTarget(Inspection check)
    {
        var abilities = check.Heroes.SelectMany(hero => check.AbilitiesOf(hero.Site, hero.Value));
        foreach (
            var (site, attack) in abilities.Where(ability =>
                ability.Value.Type is AbilityType.Attack or AbilityType.Attack_Strengthen
            )
        )
            check.Require(
                attack.Data is { IsSkillShot: true, AsSkillShot: { IsAttackFollow: true } shot }
                    && shot.AddPerLevel == 0
                    && shot.ViewRange > 0,
                site.At("Data"),
                "An attack must be a SKILLSHOT with IsAttackFollow and a ViewRange, and without AddPerLevel."
            );
    }

    private static void TwinsExistWhereNeeded(Inspection check)
    {
        foreach (var (heroSite, hero) in check.Heroes)
        {
            var abilities = check.AbilitiesOf(heroSite, hero);
            // One second-form effect on any object that the abilities lead to is enough to demand
            // twins for all four buttons.
            var changesForm = check
                .ObjectsOf(abilities.Select(ability => ability.Value))
                .Any(found => found.Effects.Any(effect => effect.Value.IsSecondForm));
            // The passive is optional, so Has must come before Get.
            var strengthensAttacks =
                hero.Has<PassiveAbility>()
                && hero.Get<PassiveAbility>().Passive is { IsTidePower: true } or { IsDoubleStrike: true };
            // Twins themselves are not in Buttons, so they are not asked for twins of their own.
            // Both conditions below are reached just for abilities without a twin. With
            // IsDoubleStrike and no second form, a lone Attack fails and a lone Skill_1 passes.
            foreach (
                var (site, ability) in abilities.Where(ability =>
                    Buttons.Contains(ability.Value.Type) && !ability.Value.HasTwin
                )
            )
            {
                var twin = site.At("StrengthenAbilityType");
                check.Require(!changesForm, twin, "A hero with a second form needs a twin for every button.");
                check.Require(
                    !strengthensAttacks || ability.Type != AbilityType.Attack,
                    twin,
                    "The hero's passive works through the attack's twin."
                );
            }
        }
    }
}
