/*
 * Tallies the units within Sight of a bot in one pass, then decides from the totals whether the
 * bot should keep its distance. SafeDistance creates the tally, feeds it through Count, and hands
 * it to UnderTower or InTheOpen, which only read it.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Who stands around a bot, and how far it should keep from them when it is outnumbered.</summary>
internal struct Odds
{
    public const int LeastSafeDistance = 7;

    private const int WaryDistance = 10;
    private const int FarDistance = 12;
    private const int Sight = 15;
    private const int SupportRange = 12;

    /// <summary>
    /// Shares.ThreeQuarters is 49152 in raw form, so one is 65536; this is about 0.1, and
    /// HarmlessEnemies about 0.3.
    /// </summary>
    private static readonly Fixed SoundTower = Fixed.FromRaw(6554);
    private static readonly Fixed HarmlessEnemies = Fixed.FromRaw(19660);

    private bool _nearTower;
    private bool _nearBase;
    private int _allies;
    private int _enemies;
    private int _humanEnemies;
    private Fixed _enemyHealth;

    /// <returns>Null when the bot need not give way.</returns>
    public static Fixed? SafeDistance(in Actor bot)
    {
        var odds = new Odds();
        foreach (var other in bot.Around(Sight))
            odds.Count(bot, other);

        // Only two or three enemy heroes against exactly one counted ally lead to a distance. Four
        // or more enemies, or an allied base nearby, give null.
        if (odds._allies != 1 || odds._nearBase || odds._enemies is not (2 or 3))
            return null;
        return odds._nearTower ? odds.UnderTower(bot) : odds.InTheOpen(bot);
    }

    private void Count(in Actor bot, in Actor other)
    {
        var isAlly = other.Team == bot.Team;
        _nearTower |= isAlly && other.Data.Type == UnitType.Tower && other.Health.Share >= SoundTower;
        _nearBase |= isAlly && other.Data.Type == UnitType.Base;
        if (!other.Data.IsHero || !other.IsSeen)
            return;

        if (isAlly)
        {
            // Allies count only within SupportRange, while enemies count across the whole of
            // Sight.
            _allies += bot.DistanceTo(other) <= SupportRange ? 1 : 0;
            return;
        }
        _enemies++;
        _enemyHealth += other.Health.Share;
        _humanEnemies += other.IsHumanControlled ? 1 : 0;
    }

    private readonly Fixed? UnderTower(in Actor bot)
    {
        // Enemy health is a sum of shares. For a bot at full health the bar is 0.8, so two enemies
        // at 0.45 each make 0.9 and it gives way.
        if (_enemyHealth <= Fixed.Half || _enemyHealth <= bot.Health.Share * Shares.FourFifths)
            return null;
        return _humanEnemies switch
        {
            3 => DrawFarDistance(bot.Frame),
            2 => WaryDistance,
            _ => LeastSafeDistance,
        };
    }

    private readonly Fixed? InTheOpen(in Actor bot)
    {
        // The bar is lower than under a tower: at full health 0.5 against three enemies and 0.6
        // against two.
        var match = _enemies == 3 ? bot.Health.Share / 2 : bot.Health.Share * Shares.ThreeFifths;
        if (_enemyHealth < HarmlessEnemies || _enemyHealth <= match)
            return null;
        if (_humanEnemies >= 2)
            return DrawFarDistance(bot.Frame);
        return _enemies == 3 || _humanEnemies == 1 ? WaryDistance : LeastSafeDistance;
    }

    private static int DrawFarDistance(Frame frame) => frame.Random.NextInclusive(FarDistance, FarDistance + 1);
}
