namespace Thornvale.Simulation.Tests.Combat.Units;

public class LevellingTests
{
    [Fact]
    public void One_gain_raises_one_level_and_keeps_the_surplus()
    {
        var match = TestMatch.InPlay();
        var hero = match.SpawnHero(team: 0, At(0, 5));
        match.Health(hero) = 400;

        match.Unit(hero).AddXPAndCoin(match.Frame, hero, experience: 1000, coins: 50);

        var unit = match.Unit(hero);
        Assert.Equal((1, 841, 297, 350, 350), (unit.Level, unit.XP, unit.LevelXP, unit.Coins, unit.TotalCoins));
        Assert.Equal(
            (500, 1100, -110),
            (unit.BaseStats.Health.Value, unit.BaseStats.Health.MaxValue, unit.BaseStats.BaseDamage.Value)
        );
        Assert.Single(match.All<ItemData>());
        Assert.Equal(CommonSfxType.LvlUp, Assert.Single(match.Events<EventPlayCommonSfx>()).SfxType);
    }

    [Fact]
    public void The_last_level_has_a_full_bar_and_all_of_the_inherited_bonuses()
    {
        var match = TestMatch.InPlay();
        var page = Fixtures.Player(team: 0) with
        {
            MaxHealth = 300,
            PhysicalDamage = -45,
            Speed = 30,
            CriticalHitEffect = Fx(0.3),
        };
        match.Frame.SetPlayerData(PlayerSlot.FromIndex(0), page);
        var hero = match.SpawnHero(team: 0, At(0, 5));
        Assert.Equal(1020, match.Health(hero));

        for (var gain = 0; gain < 20; gain++)
            match.Unit(hero).AddXPAndCoin(match.Frame, hero, experience: 1000, coins: 0);

        var stats = match.Stats(hero);
        Assert.Equal((14, 910), (match.Unit(hero).Level, match.Unit(hero).XP));
        Assert.Equal((2700, -45), (stats.Health.MaxValue, stats.PhysicalDamage.Value));
        AssertNear(4.3, stats.Speed.Value);
        AssertNear(2.3, stats.CriticalHitEffectMin.Value);
        Assert.Equal(2, stats.CriticalHitEffectMax.Value);
    }

    [Theory]
    [InlineData(10, 2, 0, 0)]
    [InlineData(20, 2, 2, 5)]
    [InlineData(20, 1, 2, 10)]
    [InlineData(60, 2, 3, 5)]
    [InlineData(180, 2, 4, 10)]
    [InlineData(540, 2, 7, 10)]
    [InlineData(2000, 2, 8, 10)]
    public void The_trickle_grows_with_the_match(int gameTime, int towers, int experience, int coins)
    {
        var match = TestMatch.InPlay();
        var unit = match.Spawn("dummy", team: 0, At(0, 5));
        (match.Globals.GameTime, match.Globals.TowersTeam1) = (gameTime, towers);

        match.Run(1.5);

        Assert.Equal((experience, coins), (match.Unit(unit).XP, match.Unit(unit).Coins));
    }

    [Theory]
    [InlineData(UnitType.Tower, 4, 250)]
    [InlineData(UnitType.Base, 5, 500)]
    [InlineData(UnitType.Hero, 13, 875)]
    [InlineData(UnitType.Hero, 0, 910)]
    public void Buildings_have_their_own_table(UnitType type, int level, int experience) =>
        Assert.Equal(experience, new CharacterData { Type = type }.GetLevelXP(level));
}
