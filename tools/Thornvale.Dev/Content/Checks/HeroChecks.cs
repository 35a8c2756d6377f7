using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Navigation;
using Thornvale.Lockstep.Physics;
using Thornvale.Lockstep.Records;
using Thornvale.Lockstep.StateMachines;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in the heroes and their roster.</summary>
internal static class HeroChecks
{
    /// <summary>The bots pick heroes by index, up to this many.</summary>
    private const int HeroesThatBotsKnow = 23;

    private const int IdDigitsInRecords = 10;
    private const int SkillsOfAHero = 3;

    public static Action<Inspection>[] All =>
        [
            RosterIsComplete,
            HeroesCanBeToldApart,
            HeroesArePresented,
            HeroesHaveTheirComponents,
            HeroesAreNimble,
            EveryButtonHasAnAbility,
            AttacksFollowTheirTarget,
            BuildsCanBeBought,
        ];

    private static List<(Site Site, RosterEntry Value)> Roster(Inspection check) =>
        Site.Of(check.Content.Roster).Each("Heroes", check.Content.Roster.Heroes);

    private static bool IsNamedHero(EntityTemplate? template) =>
        template is not null && template.Has<PlayerData>() && template.Get<PlayerData>().Info.IsValid;

    private static void RosterIsComplete(Inspection check)
    {
        check.Require(
            Roster(check).Count >= HeroesThatBotsKnow,
            Site.Of(check.Content.Roster).At("Heroes"),
            $"The bots pick among {HeroesThatBotsKnow} heroes."
        );
        foreach (var (site, entry) in Roster(check))
            check.Require(
                entry.Skins.Prepend(entry.Hero).Select(check.Assets.Find).All(IsNamedHero),
                site,
                "The hero and its skins each need PlayerData with an Info."
            );
    }

    private static void HeroesCanBeToldApart(Inspection check)
    {
        HashSet<string> names = [];
        HashSet<string> ids = [];
        foreach (var (site, entry) in Roster(check).Where(entry => IsNamedHero(check.Assets.Find(entry.Value.Hero))))
        {
            var name = check.Content.NameOf(entry);
            check.Require(
                name.Length > 0 && FixedString64.Fits(name) && names.Add(name),
                site.At("Hero"),
                $"The name \"{name}\" must be unique, and 1 to 31 characters long."
            );
            check.Require(
                ids.Add(string.Concat(entry.Hero.ToString().Take(IdDigitsInRecords))),
                site.At("Hero"),
                "Match records would confuse its id with another hero's: rename its template."
            );
        }
    }

    private static void HeroesArePresented(Inspection check)
    {
        foreach (var (site, entry) in Roster(check))
        {
            check.Require(entry.SkinNames.Count == entry.Skins.Count, site.At("SkinNames"), "Every skin needs a name.");
            check.Require(
                entry.Skills.Count == SkillsOfAHero
                    && entry.Skills.All(skill => check.FindObject(skill.Headline) is not null),
                site.At("Skills"),
                "Needs three skills, each with a skill object as its Headline."
            );
            foreach (var name in entry.Skills.Select(skill => skill.Name).Append(entry.Passive))
            {
                check.RequireText(name, Language.English, site);
                check.RequireText($"{name}描述", Language.Chinese, site);
                check.RequireText($"{name}描述", Language.English, site);
            }
        }
    }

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

        void Require<T>()
            where T : unmanaged, IComponent
        {
            foreach (var (site, hero) in check.Heroes)
                check.Require(hero.Has<T>(), site.At(typeof(T).Name), "Every hero needs one.");
        }
    }

    private static void HeroesAreNimble(Inspection check)
    {
        foreach (var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<KCC>()))
        {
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
        AbilityType[] buttons = [AbilityType.Attack, AbilityType.Skill_1, AbilityType.Skill_2, AbilityType.Skill_3];
        foreach (var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<Abilities>()))
        {
            var abilities = check.AbilitiesOf(site, hero).ConvertAll(ability => ability.Value);
            var twins = abilities
                .Select(ability => ability.StrengthenAbilityType)
                .Where(twin => twin != AbilityType.None);
            foreach (var type in buttons.Concat(twins))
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

    private static void BuildsCanBeBought(Inspection check)
    {
        var components = check.Items.SelectMany(item => item.Value.SynthesisIndexs).ToHashSet();
        foreach (var (site, hero) in check.Heroes.Where(hero => hero.Value.Has<Inventory>()))
        {
            var build = check.Assets.Resolve(hero.Get<Inventory>().Preset).ToArray();
            check.Require(
                build.Length == Inventory.MAX_ITEMS && build.Distinct().Count() == build.Length,
                site.At("Inventory.Preset"),
                "Needs six different items: a bot never buys one twice."
            );
            foreach (var (itemSite, index) in site.Each("Inventory.Preset", build))
                check.Require(
                    check.Content.Shop.GetCommodityInfo(index) is not null && !components.Contains(index),
                    itemSite,
                    $"{index} is no finished item of the shop."
                );
        }
    }
}
