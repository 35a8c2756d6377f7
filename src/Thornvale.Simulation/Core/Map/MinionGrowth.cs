/*
 * Sets a minion's health, damage and resistance from the game time, with one table for each minion
 * type that grows. InitMinionBaseStats turns the time into a whole minute, picks the phase that
 * covers it and lets Apply write that row plus its growth. Spawner calls it while it sets up a new
 * unit, so the minute of spawning decides the values.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Minions get stronger with every minute of the match, by more in each of five phases.</summary>
internal static class MinionGrowth
{
    private const int SecondsPerMinute = 60;

    /// <summary>
    /// Must ascend from 0 and have one entry for each row of a table, because the index found here
    /// picks the row.
    /// </summary>
    private static ReadOnlySpan<int> PhaseStartMinutes => [0, 4, 9, 13, 21];

    /// <summary>
    /// A row's health is what the row before reaches in its last minute: 1600 + 200 * 3 = 2200 at
    /// minute 3, from which the second row goes on.
    /// </summary>
    private static readonly Phase[] Soldier =
    [
        new(1600, 200, 0, -8, 0),
        new(2200, 400, -24, -18, 40),
        new(4200, 800, -114, -36, 80),
        new(7400, 1600, -258, -72, 150),
        new(20200, 0, -834, 0, 150),
    ];

    private static readonly Phase[] Mage =
    [
        new(1200, 160, 0, -10, 0),
        new(1680, 320, -30, -24, 30),
        new(3280, 640, -150, -48, 60),
        new(5840, 1280, -342, -96, 100),
        new(16080, 0, -1110, 0, 100),
    ];

    private static readonly Phase[] Tank =
    [
        new(4000, 250, 0, -15, 40),
        new(4750, 500, -45, -40, 80),
        new(7250, 1000, -245, -80, 150),
        new(11250, 2000, -565, -160, 200),
        new(27250, 0, -1845, 0, 200),
    ];

    private static readonly Phase[] SuperSoldier =
    [
        new(6000, 400, -300, -100, 60),
        new(7200, 800, -600, -200, 120),
        new(11200, 1600, -1600, -400, 200),
        new(17600, 1600, -3200, -800, 300),
        new(30400, 0, -10000, 0, 300),
    ];

    public static void InitMinionBaseStats(Frame frame, ref CharacterData minion)
    {
        // At time zero, or for a type without a table, the stats stay as they were.
        var time = frame.Globals.GameTime;
        if (time <= 0 || PhasesOf(minion.MinionType) is not { } phases)
            return;

        var minute = (time / SecondsPerMinute).AsInt;
        // Searches back from the last phase. The loop must end, since the first phase starts at 0
        // and the minute cannot be negative here.
        var index = PhaseStartMinutes.Length - 1;
        while (PhaseStartMinutes[index] > minute)
            index--;

        // A later phase goes on from where the one before ended, so its first minute is a step up already.
        var steps = index == 0 ? minute : minute - PhaseStartMinutes[index] + 1;
        // A Soldier in minute 10 gets the third row with 2 steps: 4200 + 800 * 2 = 5800 health,
        // -114 - 36 * 2 = -186 damage and 80 resistance.
        Apply(phases[index], steps, ref minion.BaseStats);
    }

    private static void Apply(in Phase phase, int steps, ref CharacterStats stats)
    {
        stats.Health.Value = stats.Health.MaxValue = phase.Health + phase.HealthPerMinute * steps;
        stats.BaseDamage.Value = stats.BaseDamage.MaxValue = phase.Damage + phase.DamagePerMinute * steps;
        stats.PhysicalResistance.Value = stats.PhysicalResistance.MaxValue = phase.Resistance;

        // While it has no armour yet, a minion keeps its template's magic resistance.
        if (phase.Resistance != 0)
            stats.MagicResistance.Value = stats.MagicResistance.MaxValue = phase.Resistance;
    }

    private static Phase[]? PhasesOf(MinionType type) =>
        type switch
        {
            MinionType.Soldier => Soldier,
            MinionType.Mage => Mage,
            MinionType.Tank => Tank,
            MinionType.SuperSoldier => SuperSoldier,
            _ => null,
        };

    private readonly record struct Phase(
        int Health,
        int HealthPerMinute,
        int Damage,
        int DamagePerMinute,
        int Resistance
    );
}
