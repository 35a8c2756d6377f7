/*
 * Gathers a hero's settings, content folder and skill descriptions from its roster entry and
 * entity template. Both Of methods end in the private constructor, which reads everything once.
 * ReadSkill joins a roster skill with the ability in its slot, and ReadPassive adds the passive at
 * the end, where passiveDesc expects it.
 */
using Thornvale.Simulation.Combat.Passives;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>The client's companion of a hero's <see cref="PlayerInfo"/>: where its art is, and what its skills do.</summary>
public sealed class PlayerInfoAsset
{
    /// <summary>
    /// Matched to the roster's skills by position. Zip stops at the shorter list, so a fourth
    /// roster skill would be left out.
    /// </summary>
    private static readonly AbilityType[] SkillSlots = [AbilityType.Skill_1, AbilityType.Skill_2, AbilityType.Skill_3];

    private readonly AssetDatabase _assets;
    private readonly EntityTemplate _hero;
    private readonly HeroFigures _figures;

    private PlayerInfoAsset(AssetDatabase assets, RosterEntry entry)
    {
        (_assets, _hero) = (assets, assets.Get(entry.Hero));
        Settings = assets.Get(_hero.Get<PlayerData>().Info);
        // Cuts the path at its last slash: "heroes/sorrel/hero" gives "heroes/sorrel".
        Folder = _hero.Path[.._hero.Path.LastIndexOf('/')];
        // Must be set before the next line, because ReadSkill and ReadPassive pass it on to each
        // SkillInfo.
        _figures = new HeroFigures(assets, Folder, _hero);
        skillIinfos = [.. entry.Skills.Zip(SkillSlots, ReadSkill), ReadPassive(entry.Passive)];
    }

    public PlayerInfo Settings { get; }

    /// <summary>The content folder of the hero's templates and art, such as "heroes/sorrel".</summary>
    public string Folder { get; }

    /// <summary>The three skills, then the passive.</summary>
    public SkillInfo[] skillIinfos { get; }

    /// <summary>Already in the current language.</summary>
    public string passiveDesc => skillIinfos[^1].desc;

    public static PlayerInfoAsset Of(GameContent content, RosterEntry entry) => new(content.Assets, entry);

    /// <exception cref="KeyNotFoundException">The roster has no hero of that name.</exception>
    public static PlayerInfoAsset Of(GameContent content, string heroName) =>
        Of(
            content,
            content.Roster.Heroes.Find(entry => content.NameOf(entry) == heroName)
                ?? throw new KeyNotFoundException($"There is no hero '{heroName}'.")
        );

    private SkillInfo ReadSkill(HeroSkill skill, AbilityType slot)
    {
        // First throws if the hero has no ability of this slot.
        var ability = _assets.Resolve(_hero.Get<Abilities>().Abilitys).ToArray().First(each => each.Type == slot);
        // Changes of zero are skipped, so the skill's amount comes from the first one that alters
        // something.
        var headline = _figures.StatChanges(_assets.Get(skill.Headline)).FirstOrDefault(change => change.Value != 0);
        // Only a skill shot has a range that grows. The others get a growth of zero, which makes
        // HeroAbility list their values instead of ranges.
        var aim = ability.Data;
        return new SkillInfo(skill.Name, _figures, SkillAmount.Of(headline).InWholeNumbers())
        {
            cd = ability.TimeControl.Cooldown,
            cdAddPerLevel = ability.TimeControl.AddPerLevel,
            range = aim.IsSkillShot ? aim.AsSkillShot.AttackRange : aim.AsRangeSkill.AttackRange,
            rangeAddPerLevel = aim.IsSkillShot ? aim.AsSkillShot.AddPerLevel : Fixed.Zero,
            invisibleOnTouch = skill.InvisibleOnTouch,
        };
    }

    private SkillInfo ReadPassive(string name)
    {
        // Only a TidePower passive has its cooldown read; for the others it is zero.
        var passive = _hero.Has<PassiveAbility>() ? _hero.Get<PassiveAbility>().Passive : default;
        return new SkillInfo(name, _figures) { cd = passive.IsTidePower ? passive.AsTidePower.Cooldown : Fixed.Zero };
    }
}
