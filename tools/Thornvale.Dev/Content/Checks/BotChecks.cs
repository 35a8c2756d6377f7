/*
 * Tests whether each hero's components, skill ranges and item build give a bot enough to play it.
 * The checks in All each take the Inspection and work alone. They look up the assets that a hero
 * refers to and report at the hero's own field, even where the gap lies in the referenced asset,
 * such as a missing row of estimates.
 */
using Thornvale.Lockstep.StateMachines;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Content.Checks;

/// <summary>What a hero lacks to be played by a bot, as any hero is once its player drops out.</summary>
internal static class BotChecks
{
    public static Action<Inspection>[] All =>
        [BotsHaveAMind, BotsKnowWhatHeroesDeal, SkillsHaveAReach, BuildsCanBeBought];

    private static void BotsHaveAMind(Inspection check)
    {
        foreach (var (site, hero) in check.Heroes)
        {
            // A hero without the component passes: only one that is there but incomplete is
            // reported. The same holds for AiConfig below.
            check.Require(
                !hero.Has<BotStateMachine>()
                    || hero.Get<BotStateMachine>() is { Root.IsValid: true, Settings.IsValid: true },
                site.At("BotStateMachine"),
                "Needs a Root and Settings: inherit bots/machine."
            );
            check.Require(
                !hero.Has<AiConfig>()
                    || hero.Get<AiConfig>() is { BlackboardSeed.IsValid: true } config && config.GankTime > 0,
                site.At("AiConfig"),
                "Needs a BlackboardSeed and a GankTime above 0: inherit bots/config."
            );
        }
    }

    private static void BotsKnowWhatHeroesDeal(Inspection check)
    {
        foreach (
            var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<AiConfig>() && hero.Value.Has<PlayerData>())
        )
        {
            var name = check.Assets.Find(hero.Get<PlayerData>().Info)?.HeroName;
            // A config that can't be found counts as an empty table, so the hero is reported
            // instead of the check failing on null.
            var estimates = check.Assets.Find(hero.Get<AiConfig>().AiHeroConfig)?.Heros ?? [];
            check.Require(
                estimates.Any(row => row.Name == name),
                site.At("AiConfig.AiHeroConfig"),
                $"It has no row for {name}, so the bots misjudge their fights."
            );
        }
    }

    private static void SkillsHaveAReach(Inspection check)
    {
        var abilities = check.Heroes.SelectMany(hero => check.AbilitiesOf(hero.Site, hero.Value));
        // Abilities of other types may have a range of 0, as this rule reads only those listed in
        // Skills.
        foreach (var (site, skill) in abilities.Where(ability => AbilityReadings.Skills.Contains(ability.Value.Type)))
            check.Require(skill.RangeForBots > 0, site.At("Data"), "A bot never casts a skill without a range.");
    }

    private static void BuildsCanBeBought(Inspection check)
    {
        // Every index that some item is built from. An item in this set is a step towards another,
        // so it can't count as finished.
        var components = check.Items.SelectMany(item => item.Value.SynthesisIndexs).ToHashSet();
        foreach (var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<Inventory>()))
        {
            // Both halves are needed: six entries with one repeated have the right length but only
            // five distinct values.
            var build = check.Assets.Resolve(hero.Get<Inventory>().Preset).ToArray();
            check.Require(
                build.Length == Inventory.MAX_ITEMS && build.Distinct().Count() == build.Length,
                site.At("Inventory.Preset"),
                "Needs six different items: a bot never buys one twice."
            );
            // Runs even if the build has the wrong length, and points at the single entry, so each
            // bad item shows up by itself.
            foreach (var (itemSite, index) in site.Each("Inventory.Preset", build))
                check.Require(
                    check.Content.Shop.GetCommodityInfo(index) is not null && !components.Contains(index),
                    itemSite,
                    $"{index} is no finished item of the shop."
                );
        }
    }
}
