/*
 * Turns experience into levels and pays units a trickle of experience and coins over time. AddXP
 * compares the unit's points with the threshold from GetLevelXP, takes the threshold off, raises
 * the level and lets Grow add the stats; a hero then also gets a share from InheritedBonuses.
 * GainedCoinsAndXPOverTime must run once a tick, since it saves up the tick lengths in
 * XPGainedTime and pays when they pass one second.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>Experience, coins and what a unit gains with a level.</summary>
public static class Levelling
{
    /// <summary>
    /// Levels count from 0, so there are 15 of them. LevelXP needs an entry for each step: a higher
    /// maximum without a longer table would make GetLevelXP index past its end.
    /// </summary>
    public const int MaxLevel = 14;

    private const int LastCheapBuildingLevel = 4;
    private const int CheapBuildingLevelXP = 250;
    private const int BuildingLevelXP = 500;

    private const int TrickleStartSeconds = 15;
    private const int EarlyXPPerSecond = 2;
    private const int EarlyCoinsPerSecond = 5;
    private const int LateCoinsPerSecond = 10;
    private const int LateCoinsAfterSeconds = 180;
    private const int TowersOfAnIntactLane = 2;

    /// <summary>From the second level up.</summary>
    private static ReadOnlySpan<int> LevelXP => [159, 297, 454, 500, 535, 572, 612, 654, 698, 747, 793, 836, 875, 910];

    /// <summary>The game times at each of which the trickle gives one more point of experience a second.</summary>
    private static ReadOnlySpan<int> TrickleRaises => [60, 180, 300, 420, 540, 660];

    internal static Fixed GetLevelXP(in CharacterData unit, int level)
    {
        if (unit.IsBuilding)
            return level <= LastCheapBuildingLevel ? CheapBuildingLevelXP : BuildingLevelXP;
        return level is >= 1 and <= MaxLevel ? LevelXP[level - 1] : LevelXP[^1];
    }

    /// <summary>Raises at most one level; the surplus waits for the next gain.</summary>
    internal static void AddXP(Frame frame, EntityHandle self, ref CharacterData unit, Fixed experience)
    {
        var needed = GetLevelXP(unit, unit.Level + 1);
        if (unit.Level >= MaxLevel && unit.XP == needed)
            return;

        unit.XP += experience;
        if (unit.XP < needed)
            return;

        if (unit.Level >= MaxLevel)
        {
            unit.XP = needed;
            return;
        }

        // Level is still the old one here, so the next threshold lies two up. From level 0 with
        // 100 points, a gain of 400 makes 500: 159 are spent, 341 stay, the level becomes 1 and
        // LevelXP 297.
        unit.LevelXP = GetLevelXP(unit, unit.Level + 2);
        if (frame.IsTutorial && unit.IsHero && unit.TeamID == TutorialStep.OpponentTeam)
        {
            unit.Level = 0;
            return;
        }

        unit.XP -= needed;
        unit.Level++;
        Grow(ref unit);
        if (unit.IsHero)
            CelebrateLevel(frame, self, ref unit);
    }

    internal static void GrowHealth(ref CharacterData unit, Fixed amount)
    {
        // The maximum goes up first because Gain stops at it: a unit at full health would
        // otherwise gain nothing. A dead unit gets only the higher maximum.
        unit.BaseStats.Health.MaxValue += amount;
        if (!unit.IsDead)
            unit.BaseStats.Health.Gain(amount);
    }

    internal static void GainedCoinsAndXPOverTime(Frame frame, EntityHandle self, ref CharacterData unit)
    {
        ref readonly var globals = ref frame.Globals;
        if (globals.GameTime <= TrickleStartSeconds)
            return;

        unit.XPGainedTime += frame.DeltaTime;
        if (unit.XPGainedTime <= 1)
            return;

        unit.XPGainedTime = 0;
        unit.AddXPAndCoin(frame, self, XPPerSecond(globals.GameTime), CoinsPerSecond(globals));
    }

    private static int XPPerSecond(Fixed gameTime)
    {
        var experience = EarlyXPPerSecond;
        foreach (var raise in TrickleRaises)
        {
            // At 200 seconds two raises have passed, which makes 4 points a second; from 660
            // seconds on it is 8.
            if (gameTime >= raise)
                experience++;
        }
        return experience;
    }

    private static int CoinsPerSecond(in _globals_ globals)
    {
        // Takes the smaller of the two counts, so a tower lost by either team brings the late rate
        // to both.
        var hasTowerFallen = Math.Min(globals.TowersTeam0, globals.TowersTeam1) < TowersOfAnIntactLane;
        return hasTowerFallen || globals.GameTime > LateCoinsAfterSeconds ? LateCoinsPerSecond : EarlyCoinsPerSecond;
    }

    private static void Grow(ref CharacterData unit)
    {
        var growth = unit.LevelUpStats;
        GrowHealth(ref unit, growth.HealthAdd);
        unit.BaseStats.BaseDamage.Grow(growth.BaseDamageAdd);
        unit.BaseStats.PhysicalResistance.Grow(growth.PhysicalResistanceAdd);
        unit.BaseStats.MagicResistance.Grow(growth.MagicResistanceAdd);
    }

    private static void CelebrateLevel(Frame frame, EntityHandle hero, ref CharacterData unit)
    {
        if (frame.Has<PlayerData>(hero))
            InheritedBonuses.InheritAttributeBonus(frame, frame.Get<PlayerData>(hero).Player, ref unit);
        frame.Launch(frame.RuntimeConfig.Lvlup, new ItemLaunch(hero, hero));
        frame.Events.PlayCommonSfx(hero, CommonSfxType.LvlUp);
    }
}
