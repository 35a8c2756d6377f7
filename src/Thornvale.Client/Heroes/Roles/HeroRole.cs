/*
 * Defines the role choices of the hero filters and turns a match role into the catalogue's flag.
 * Includes tests a choice's mask against a hero's flags, and Of uses it to list the named roles,
 * so one hero can fall under several.
 */
using MatchRole = Thornvale.Simulation.Combat.Units.HeroType;

namespace Thornvale.Client.Heroes.Roles;

/// <summary>A choice of the role filters, with the source text and the icon that stand for it.</summary>
public sealed record HeroRole(HeroType Mask, string Text, string Glyph)
{
    /// <summary>
    /// Must stay above Filters: static initialisers run in textual order, and Filters reads this
    /// value.
    /// </summary>
    public static HeroRole All { get; } = new(0, "全部", "heroes");

    public static IReadOnlyList<HeroRole> Filters { get; } =
    [
        All,
        new(HeroType.Tank, "坦克", "shield"),
        new(HeroType.Warriors, "战士", "sword"),
        new(HeroType.Assassins, "刺客", "slash"),
        new(HeroType.Mage, "法师", "flame"),
        new(HeroType.Shooter, "射手", "target"),
    ];

    /// <summary>The named roles of a hero.</summary>
    public static IEnumerable<HeroRole> Of(HeroAndSkinInfo hero) =>
        Filters.Where(role => role != All && role.Includes(hero.heroType));

    public static HeroType FlagOf(MatchRole role) =>
        role switch
        {
            MatchRole.Tank => HeroType.Tank,
            MatchRole.Fighter => HeroType.Warriors,
            MatchRole.Assassin => HeroType.Assassins,
            MatchRole.Mage => HeroType.Mage,
            MatchRole.Marksman => HeroType.Shooter,
            _ => HeroType.Other,
        };

    /// <summary>
    /// HasFlag is true for a mask of 0, so All matches every hero. Roles of 6 match Warriors (2)
    /// and Assassins (4).
    /// </summary>
    public bool Includes(HeroType roles) => roles.HasFlag(Mask);

    public Tab NewTab() => new(Text, Glyph);
}
