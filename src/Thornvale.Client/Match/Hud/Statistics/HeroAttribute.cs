namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>One figure of a hero's stats, as the board names and reads it.</summary>
public sealed record HeroAttribute(string Glyph, string Title, HeroAttribute.Reading Read)
{
    public static readonly HeroAttribute Health = new("heart", "最大生命", (in stats) => stats.Health.MaxValue.Rounded);

    // Damage is stored as the change of health that it causes, and so is negative.
    public static readonly HeroAttribute Physics = new(
        "sword",
        "物理攻击",
        (in stats) => Math.Abs((stats.BaseDamage.ModifiedValue + stats.PhysicalDamage.ModifiedViewValue).Rounded)
    );
    public static readonly HeroAttribute Magic = new(
        "spark",
        "法术攻击",
        (in stats) => Math.Abs(stats.MagicDamage.ModifiedViewValue.Rounded)
    );
    public static readonly HeroAttribute PhysicalResistance = new(
        "armor",
        "物理防御",
        (in stats) => stats.PhysicalResistance.ModifiedViewValue.Rounded
    );
    public static readonly HeroAttribute MagicResistance = new(
        "shield",
        "法术防御",
        (in stats) => stats.MagicResistance.ModifiedViewValue.Rounded
    );

    public static readonly HeroAttribute[] All = [Health, Physics, Magic, PhysicalResistance, MagicResistance];

    public delegate int Reading(in CharacterStats stats);
}
