/*
 * Reports roster entries that would break code which finds heroes by their position, their name or
 * a shortened id. The audit runs each method in All with one shared Inspection; they return
 * nothing and leave their findings there through Require. They all walk the roster through Roster,
 * so that a finding can point at the entry concerned. They may run in any order, and those that
 * compare names first drop the entries that IsNamedHero rejects, because RosterIsComplete reports
 * these.
 */
using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Records;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Lobby;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in the roster: its order, its names and its texts.</summary>
internal static class RosterChecks
{
    /// <summary>The bots pick heroes by index, up to this many.</summary>
    private const int HeroesThatBotsKnow = 23;

    /// <summary>
    /// Two ids whose texts agree in this many leading characters count as the same id in
    /// HeroesCanBeToldApart.
    /// </summary>
    private const int IdDigitsInRecords = 10;
    private const int SkillsOfAHero = 3;

    /// <summary>The chests hand out the first skin of each of these.</summary>
    private static readonly string[] NamesWithSkins =
        "虎妞 冰女 小胖 电锯人 悟空 花木兰 飞机 电猫 神牛 船长 魔女 石头人".Split(' ');

    /// <summary>Skill caps, the bots, rewards and chests know these heroes by name.</summary>
    private static readonly string[] NamesInCode = ["哈尔", "圣女", "仙龙", "幽影", "戒灵", .. NamesWithSkins];

    public static Action<Inspection>[] All =>
        [RosterIsComplete, RolesAreWhereExpected, HeroesNamedInCodeExist, HeroesCanBeToldApart, HeroesArePresented];

    private static List<(Site Site, RosterEntry Value)> Roster(Inspection check) =>
        Site.Of(check.Content.Roster).Each("Heroes", check.Content.Roster.Heroes);

    /// <summary>
    /// Takes null so that a result of Assets.Find can be passed straight in. Has comes before Get,
    /// so a template without PlayerData gives false and its Info is not read.
    /// </summary>
    private static bool IsNamedHero(EntityTemplate? template) =>
        template is not null && template.Has<PlayerData>() && template.Get<PlayerData>().Info.IsValid;

    private static void RosterIsComplete(Inspection check)
    {
        // The bots' indexes run from 0 to 22, so 22 heroes are reported while 23 or more pass.
        check.Require(
            Roster(check).Count >= HeroesThatBotsKnow,
            Site.Of(check.Content.Roster).At("Heroes"),
            $"The bots pick among {HeroesThatBotsKnow} heroes."
        );
        // Prepending the hero means that an entry without skins still has its hero checked. An
        // entry gives one finding, however many of its templates fail.
        foreach (var (site, entry) in Roster(check))
            check.Require(
                entry.Skins.Prepend(entry.Hero).Select(check.Assets.Find).All(IsNamedHero),
                site,
                "The hero and its skins each need PlayerData with an Info."
            );
    }

    private static void RolesAreWhereExpected(Inspection check)
    {
        foreach (var (index, (site, entry)) in Roster(check).Index())
        {
            // A place without an expected role is skipped, and so is a hero that can't be found,
            // which RosterIsComplete reports.
            if (RosterRoles.At(index) is not HeroType.None and var role && check.Assets.Find(entry.Hero) is { } hero)
                check.Require(
                    hero.Has<CharacterData>() && hero.Get<CharacterData>().HeroType == role,
                    site.At("Hero"),
                    $"Teams are filled by role, and expect a {role} in this place."
                );
        }
    }

    private static void HeroesNamedInCodeExist(Inspection check)
    {
        // A lookup allows two entries with the same name, where a dictionary would throw, and
        // gives an empty sequence for a name it doesn't hold.
        var heroes = Roster(check)
            .Where(entry => IsNamedHero(check.Assets.Find(entry.Value.Hero)))
            .ToLookup(entry => check.Content.NameOf(entry.Value));
        foreach (var name in NamesInCode)
            check.Require(
                heroes.Contains(name),
                Site.Of(check.Content.Roster).At("Heroes"),
                $"The game relies on a hero named {name}."
            );
        // A name without a hero adds nothing here, so it is reported once, by the loop above.
        foreach (var (site, entry) in NamesWithSkins.SelectMany(name => heroes[name]))
            check.Require(entry.Skins.Count > 0, site.At("Skins"), "The chests hand out this hero's first skin.");
    }

    private static void HeroesCanBeToldApart(Inspection check)
    {
        HashSet<string> names = [];
        HashSet<string> ids = [];
        foreach (var (site, entry) in Roster(check).Where(entry => IsNamedHero(check.Assets.Find(entry.Value.Hero))))
        {
            var name = check.Content.NameOf(entry);
            // The name is added to the set last, so one that is empty or too long is not
            // remembered. Of two equal names the second is reported, at its own entry.
            check.Require(
                name.Length > 0 && FixedString64.Fits(name) && names.Add(name),
                site.At("Hero"),
                $"The name \"{name}\" must be unique, and 1 to 31 characters long."
            );
            // Ids that start 1234567890 and differ only after that give the same text here, and
            // the second is reported.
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
            // The counts must be equal, so a surplus name is reported as well as a lacking one.
            check.Require(entry.SkinNames.Count == entry.Skins.Count, site.At("SkinNames"), "Every skin needs a name.");
            check.Require(
                entry.Skills.Count == SkillsOfAHero
                    && entry.Skills.All(skill => check.FindObject(skill.Headline) is not null),
                site.At("Skills"),
                "Needs three skills, each with a skill object as its Headline."
            );
            // The passive goes through the same lookups as the skills, which makes four names for
            // a complete hero. The name is itself the key of its English text, and the name
            // followed by 描述 is the key of its description in both languages.
            foreach (var name in entry.Skills.Select(skill => skill.Name).Append(entry.Passive))
            {
                check.RequireText(name, Language.English, site);
                check.RequireText($"{name}描述", Language.Chinese, site);
                check.RequireText($"{name}描述", Language.English, site);
            }
        }
    }
}
