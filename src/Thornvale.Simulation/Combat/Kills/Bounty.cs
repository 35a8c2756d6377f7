/*
 * Holds the experience and coins of one kill. On picks the amounts by the victim's type, Quarters
 * cuts a share for helpers, and Pay hands it to a hero and raises the coin event.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>What a kill pays.</summary>
internal readonly record struct Bounty(Fixed Experience, Fixed Coins)
{
    private const int MinionXP = 60;
    private const int CreatureXP = 100;
    private const int CreatureCoins = 100;
    private const int HeroCoins = 200;
    private const int CoinsPerStreak = 25;
    private const int LowestStreakCoins = -185;
    private const int HighestStreakCoins = 350;

    /// <summary>
    /// Indexed by level from zero. The fifteen entries allow a MaxLevel of 14 at most.
    /// </summary>
    private static ReadOnlySpan<int> HeroXPByLevel =>
        [65, 85, 120, 130, 145, 155, 170, 200, 230, 280, 305, 330, 385, 435, 500];

    /// <summary>Buildings pay nothing here: a tower's reward goes to the whole team.</summary>
    public static Bounty On(in CharacterData victim) =>
        victim.Type switch
        {
            UnitType.Minion => new(MinionXP, MinionCoins(victim.MinionType)),
            UnitType.NPC => new(CreatureXP, CreatureCoins),
            UnitType.Hero => new(
                GetHeroKilledXP(victim.Level),
                HeroCoins + StreakCoins(victim.ContinuousKillingOrContinuousDeath)
            ),
            _ => default,
        };

    /// <summary>
    /// Multiplies before dividing, so three quarters of 60 experience is 180 / 4 = 45.
    /// </summary>
    public Bounty Quarters(int count) => new(Experience * count / 4, Coins * count / 4);

    public void Pay(Frame frame, EntityHandle hero, EntityHandle victim)
    {
        frame.Get<CharacterData>(hero).AddXPAndCoin(frame, hero, Experience, Coins);
        frame.Events.AddCoin(victim, hero, Coins);
    }

    /// <summary>
    /// A level outside the table pays no experience instead of failing on the index.
    /// </summary>
    private static int GetHeroKilledXP(int level) => level is >= 0 and <= Levelling.MaxLevel ? HeroXPByLevel[level] : 0;

    /// <summary>
    /// A streak of 4 adds 100 coins, for 300 in all. A streak of -8 would take off 200 but is held
    /// at -185, so a hero is still worth 15; from 14 upwards the extra stays at 350.
    /// </summary>
    private static int StreakCoins(int streak) =>
        Math.Clamp(CoinsPerStreak * streak, LowestStreakCoins, HighestStreakCoins);

    private static int MinionCoins(MinionType type) =>
        type switch
        {
            MinionType.Soldier or MinionType.SuperSoldier => 100,
            MinionType.Tank => 150,
            _ => 80,
        };
}
