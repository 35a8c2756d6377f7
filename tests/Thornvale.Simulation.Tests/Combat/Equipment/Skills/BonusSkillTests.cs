/*
 * Checks equipment skills whose effect is a change to the wearer's own stats. A test builds an
 * Armoury around a skill, plays a comma-separated script of circumstances through After, lets the
 * match run, and reads the hero's CharacterStats. The Armoury keeps one running match, so hits and
 * elapsed time add up from call to call. Skills that forget a hit are read shortly before and
 * shortly after the moment it should lapse.
 */
using static Thornvale.Simulation.Core.Assets.EquipSkillName;

namespace Thornvale.Simulation.Tests.Combat.Equipment.Skills;

public class BonusSkillTests
{
    /// <summary>
    /// The stats column lists the names of all changed fields, separated by spaces, and they share
    /// the one bonus of the row. For Twilight one hit is worth 36, so 72 means that two of attack,
    /// skill and farming count, and 180 means that six skill hits stop at five.
    /// </summary>
    [Theory]
    [InlineData(Cut, false, "", "PhysicalPierceThrough", 90)]
    [InlineData(Cut, true, "", "PhysicalPierceThrough", 60)]
    [InlineData(EndlessBlade, false, "", "CriticalHitEffectMax CriticalHitEffectMin", 0.4)]
    [InlineData(Guard, false, "", "MagicResistance PhysicalResistance", 80)]
    [InlineData(Guard, false, "magic 900", "MagicResistance PhysicalResistance", 250)]
    [InlineData(VirtualUnableStaff, false, "", "MagicPierceThroughPercentage", 0.45)]
    [InlineData(Ruin, false, "", "MagicDamage", -60)]
    [InlineData(Bloodthirsty, false, "", "MagicBloodSucking", 0.25)]
    [InlineData(Bloodthirsty, true, "", "MagicBloodSucking", 0.2)]
    [InlineData(Ancestry, false, "", "TreatmentEffectBonus", 0.2)]
    [InlineData(Ancestry, false, "health 100", "TreatmentEffectBonus", 0.56)]
    [InlineData(ResistTheDevil, false, "", "MagicResistance", 40)]
    [InlineData(ArmorBreaking, false, "", "PhysicalPierceThroughPercentage", 0.4)]
    [InlineData(BreakTheDevil, false, "", "MagicResistance", 30)]
    [InlineData(BreakTheDevil, false, "physical 600", "MagicResistance", 300)]
    [InlineData(DawnArmorBreaking, false, "ranged", "PhysicalPierceThroughPercentage", 0.4)]
    [InlineData(DawnArmorBreaking, true, "", "PhysicalPierceThroughPercentage", 0.1)]
    [InlineData(Twilight, false, "attack, skill, farming", "MagicPierceThrough", 72)]
    [InlineData(Twilight, false, "skill, skill, skill, skill, skill, skill", "MagicPierceThrough", 180)]
    [InlineData(DivineAction, false, "", "Speed", 0.3033)]
    [InlineData(DivineAction, false, "rested", "Speed", 0.9033)]
    [InlineData(ShadowForbearance, false, "", "OrdinaryAttackResistance", 0.15)]
    [InlineData(Resistance, false, "", "Toughness", 0.3533)]
    [InlineData(Resistance, false, "toughness 50", "Toughness", 0.3533 / 2)]
    [InlineData(CalmBoots, false, "", "CalmBoots", 0.045)]
    [InlineData(BreakMagic, false, "", "MagicPierceThrough", 60)]
    public void A_bonus_is_there_in_every_tick(
        EquipSkillName skill,
        bool isSmall,
        string circumstances,
        string stats,
        double bonus
    )
    {
        var armoury = new Armoury(skill, isSmall);

        armoury.After(circumstances);
        armoury.Match.Step();

        // Reflection looks at each public field, so a skill that touches a stat the row doesn't
        // name fails the test. Fields that aren't StatsData become null in the cast, count as 0
        // and drop out.
        var modifiers = typeof(CharacterStats)
            .GetFields()
            .Select(field => (field.Name, Modifier: (field.GetValue(armoury.Stats) as StatsData?)?.Modifier ?? 0))
            .Where(stat => stat.Modifier != 0)
            .ToList();
        // Compares in order, so a row must list its names in the order GetFields returns them.
        Assert.Equal(stats.Split(' '), modifiers.Select(stat => stat.Name));
        Assert.All(modifiers, stat => AssertNear(bonus, stat.Modifier, tolerance: 0.003));
    }

    /// <summary>
    /// One BreakMagic is worth 60. The hero holds two, so 120 means both count and 60 means the
    /// second adds nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 120)]
    public void A_unique_skill_counts_once(bool isUnique, int bonus)
    {
        var armoury = new Armoury(BreakMagic, isUnique);
        armoury.Give(armoury.Hero, BreakMagic, isUnique);

        armoury.Match.Step();

        Assert.Equal(bonus, armoury.Stats.MagicPierceThrough.Modifier);
    }

    [Fact]
    public void Engrave_grows_by_the_second_until_the_hit_is_forgotten()
    {
        var armoury = new Armoury(Engrave);
        armoury.After("attack");

        // Only whole seconds count: three of them at -4 magic and -1 physical give -12 and -3.
        // Damage stats are negative, so a growing bonus falls further below zero. The second run
        // brings the total to 8.1 seconds, when the hit is forgotten.
        armoury.Match.Run(3.5);
        AssertNear(-12, armoury.Stats.MagicDamage.Modifier);
        AssertNear(-3, armoury.Stats.PhysicalDamage.Modifier);
        armoury.Match.Run(4.6);
        Assert.Equal(0, armoury.Stats.MagicDamage.Modifier);
    }

    [Fact]
    public void Engrave_counts_a_second_on_the_tick_that_completes_it()
    {
        var armoury = new Armoury(Engrave);
        armoury.After("attack");
        var match = armoury.Match;
        var hit = match.Frame.Resolve(armoury.Inventory.CauseDamageFrameNumber)[0];
        // Stops one tick short of eight full seconds after the recorded hit, so the next step
        // alone completes the second.
        while (match.Frame.Number < hit + 8 * Frame.TicksPerSecond - 1)
            match.Step();
        var before = armoury.Stats.PhysicalDamage.Modifier;
        match.Step();

        var added = armoury.Stats.PhysicalDamage.Modifier - before;
        // Guards the exact comparison below, which would also hold if both sides were zero.
        Assert.NotEqual(0, added);
        Assert.Equal(Fixed.FromRaw(1310) * armoury.Stats.PhysicalDamage.Value, added);
    }

    [Fact]
    public void Twilight_forgets_a_hit_after_four_seconds()
    {
        var armoury = new Armoury(Twilight);
        armoury.After("attack");

        // The readings fall at 3.9 and 4.1 seconds, either side of the four-second limit.
        armoury.Match.Run(3.9);
        Assert.Equal(36, armoury.Stats.MagicPierceThrough.Modifier);
        armoury.Match.Run(0.2);
        Assert.Equal(0, armoury.Stats.MagicPierceThrough.Modifier);
    }

    [Fact]
    public void Fearless_stacks_five_hits_for_three_seconds()
    {
        var armoury = new Armoury(Fearless);
        armoury.AfterShots(2);
        AssertNear(-8, armoury.Stats.MagicDamage.Modifier);
        armoury.AfterShots(5);
        // Five remembered hits give -5 physical. This run ends 0.1 seconds inside the three-second
        // window and the next one 0.1 seconds past it.
        armoury.Match.Run(2.9);
        AssertNear(-5, armoury.Stats.PhysicalDamage.Modifier);
        AssertNear(0.4, armoury.Stats.Speed.PassiveModifier);
        armoury.Match.Run(0.2);
        Assert.Equal(0, armoury.Stats.Speed.Modifier);
    }

    /// <summary>
    /// Dealing a hit and taking one each clear the shield that resting has built up.
    /// </summary>
    [Theory]
    [InlineData("rested", 600)]
    [InlineData("rested, attack", 0)]
    [InlineData("rested, struck", 0)]
    public void Dense_fog_gathers_out_of_combat(string circumstances, int shield)
    {
        var armoury = new Armoury(DenseFog);

        armoury.After(circumstances);

        Assert.Equal(shield, armoury.Stats.MagicShield.Value);
    }
}
