/*
 * Checks that equipment skills are on offer, have ids of their own and name skill objects that can
 * do their work. Skills flattens the items into pairs of Site and skill, which all four checks in
 * All read. ObjectsOf turns a skill's name into an ordered list of Needs, and
 * SkillsHaveTheirObjects matches that list with the skill's Projectiles by position. A new skill
 * that relies on objects must get its own arm in ObjectsOf, or nothing is asked of it.
 */
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;
using Thornvale.Simulation.Core.Assets;
using static Thornvale.Simulation.Core.Assets.EquipSkillName;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Equipment skills that lack what their rules fill in.</summary>
internal static class EquipSkillChecks
{
    /// <summary>
    /// Accepts whatever object is found, but one must still be found: a null result fails before
    /// this is called.
    /// </summary>
    private static readonly Need Anything = new("", _ => true);
    private static readonly Need Health = new(" with a Health effect", found => found.Changes(StatsType.Health));
    private static readonly Need Speed = new(" with a Speed effect", found => found.Changes(StatsType.Speed));
    private static readonly Need Shield = new(" with a Shield effect", found => found.Changes(StatsType.Shield));
    private static readonly Need Lifetime = new(
        " with a TIMEDDESTROY",
        found => found.Has(BehaviorData.Member.TimedDestroy)
    );
    private static readonly Need Bounce = new(" with an EJECTION", found => found.Has(BehaviorData.Member.Ejection));

    public static Action<Inspection>[] All =>
        [EverySkillIsSold, SkillIdsMatchSkills, SkillsHaveTheirObjects, PulsingSkillsRest];

    private static IEnumerable<(Site Site, EquipSkill Value)> Skills(Inspection check) =>
        check.Items.SelectMany(item => item.Site.Each("EquipSkills", item.Value.EquipSkills));

    /// <summary>
    /// The place in the array is the index in Projectiles, so order matters: BingXin needs its
    /// Health effect on object 0, Recovery on object 1. Skills that fall to the default arm need no
    /// objects.
    /// </summary>
    private static Need[] ObjectsOf(EquipSkillName skill) =>
        skill switch
        {
            ElectricArc => [Bounce, Health],
            BingXin => [Health, Anything],
            Recovery or StrikeHard => [Anything, Health],
            WarriorStrikeHard => [Health, Speed],
            MagicShield => [Shield],
            DarkCurtain or SeriouslyInjured or Storm => [Lifetime],
            Disabled or Echo or ColdIron or FrozenIce or MagicWave => [Anything],
            Dilapidated or Reincarnation or BreakTheArmy or RewardForBravery or ThistlesAndThorns or TurnOverThorn =>
            [
                Health,
            ],
            Dawn or Frostbite or Torment or MagicStrikeHard or FireOfRetribution or WarriorGuard => [Health],
            _ => [],
        };

    /// <summary>
    /// Except leaves the enum values that no item carries, so the condition is already decided and
    /// Require gets a plain false.
    /// </summary>
    private static void EverySkillIsSold(Inspection check)
    {
        foreach (
            var unsold in Enum.GetValues<EquipSkillName>()
                .Except(Skills(check).Select(skill => skill.Value.EquipSkillName))
        )
            check.Require(false, Site.Of(check.Content.Shop).At("ShopInfos"), $"No item has the skill {unsold}.");
    }

    /// <summary>
    /// The first skill met with an id sets the name that the rest of its group must share. Several
    /// items may carry the same skill under one id: with Echo, Echo and Storm on one id, Storm
    /// alone is reported.
    /// </summary>
    private static void SkillIdsMatchSkills(Inspection check)
    {
        foreach (var sameId in Skills(check).GroupBy(skill => skill.Value.SkillId))
        {
            var first = sameId.First().Value.EquipSkillName;
            foreach (var (site, skill) in sameId)
                check.Require(
                    skill.EquipSkillName == first,
                    site.At("SkillId"),
                    $"{first} has it too, and would switch this skill off."
                );
        }
    }

    /// <summary>
    /// A list that is too short gives a default reference instead of throwing, and is then reported
    /// at the missing index. ElectricArc, for instance, needs an EJECTION at index 0 and a Health
    /// effect at index 1.
    /// </summary>
    private static void SkillsHaveTheirObjects(Inspection check)
    {
        foreach (var (site, skill) in Skills(check))
        foreach (var (index, need) in ObjectsOf(skill.EquipSkillName).Index())
            check.Require(
                check.FindObject(skill.Projectiles.ElementAtOrDefault(index)) is { } found && need.IsMetBy(found),
                site.At($"Projectiles[{index}]"),
                $"{skill.EquipSkillName} needs a skill object{need.Description} here."
            );
    }

    private static void PulsingSkillsRest(Inspection check)
    {
        foreach (
            var (site, skill) in Skills(check)
                .Where(skill => skill.Value.EquipSkillName is Recovery or FireOfRetribution)
        )
            check.Require(skill.Cd.Cooldown > 0, site.At("Cd.Cooldown"), "At 0 it fires in every tick.");
    }

    /// <summary>
    /// Description is spliced straight after "skill object" in the message, so it must be empty or
    /// begin with a space.
    /// </summary>
    private sealed record Need(string Description, Func<SkillObject, bool> IsMetBy);
}
