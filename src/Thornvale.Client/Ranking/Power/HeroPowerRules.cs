/*
 * Scores a hero's power from three stored parts, earned by wins, ranked matches and ladder
 * matches, and scales their sum by the player's ladder score and the hero's recent activity. Apply
 * is the path of a finished match: it changes the parts first, then the season and historical
 * counts. The caps on ranked and ladder gains follow the player's standing at the moment of the
 * call. BeginSeason cuts those two parts down and starts new season counts.
 */
using System.Globalization;
using Thornvale.Client.Cloud;

namespace Thornvale.Client.Ranking.Power;

/// <summary>How hero power is earned, lost, carried into a new season and shown, given the local player's standing.</summary>
public sealed class HeroPowerRules(UserManager user, TimeProvider clock)
{
    private const int Unlimited = 999_999_999;
    private const int MaxWinPower = 3000;
    private const int StartingLadderScore = 400;
    private const int LadderStep = 50;
    private const int FullActivity = 100;
    private const int LeastActivity = 10;
    private const int DaysBeforeDecay = 7;
    private const int MaxCarriedRankPower = 2500;
    private const int CarryBand = 1000;
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Rows must stay in ascending order, because the last one reached wins: level 25 with 12 stars
    /// gives 1100 and 1750.
    /// </summary>
    private static readonly (int Level, int Stars, int Standard, int Max)[] RankLimits =
    [
        (0, 0, 200, 200),
        (4, 0, 300, 300),
        (7, 0, 450, 500),
        (11, 0, 650, 750),
        (15, 0, 800, 1000),
        (20, 0, 900, 1250),
        (25, 0, 1000, 1500),
        (25, 10, 1100, 1750),
        (25, 20, 1200, 2000),
        (25, 40, 1300, 2250),
        (25, 50, 1400, Unlimited),
    ];

    /// <summary>
    /// Indexed by steps of 50 points above a ladder score of 400: a score of 520 is step 2, so 600.
    /// </summary>
    private static readonly int[] LadderLimits =
    [
        200,
        400,
        600,
        900,
        1200,
        1600,
        2000,
        2500,
        3000,
        3600,
        4200,
        4800,
        5400,
        6100,
        6900,
        7800,
        Unlimited,
    ];

    /// <summary>The share of each thousand of ladder power that survives a season; the last takes all the rest.</summary>
    private static readonly float[] CarriedShares = [0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f];

    private DateTime Now => clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Each band is cut out, weighted and rounded on its own: 2500 keeps 700 + 600 + 250 = 1550.
    /// </summary>
    public static int GetInheritLadderPower(int power) =>
        CarriedShares
            .Select(
                (share, band) =>
                {
                    var width = band == CarriedShares.Length - 1 ? int.MaxValue : CarryBand;
                    return Round(share * Math.Clamp(power - band * CarryBand, 0, width));
                }
            )
            .Sum();

    /// <param name="winRate">A percentage with one decimal.</param>
    public static void GetOtherPlayerHeroWinRateAndMatches(HeroSeasonInfo counts, out float winRate, out int matches)
    {
        matches = counts.winNumber + counts.failNumber;
        // Rounding in thousandths leaves one decimal: 2 wins in 3 matches give 667, then 66.7.
        winRate = matches == 0 ? 0 : Round((float)counts.winNumber / matches * 1000) / 10f;
    }

    public static void BeginSeason(HeroPowerInfo info)
    {
        // The cap comes before the share, so at most 1750 is carried.
        info.rankPower.power = Round(0.7f * Math.Min(info.rankPower.power, MaxCarriedRankPower));
        info.ladderPower.power = GetInheritLadderPower(info.ladderPower.power);
        info.seasonInfo = new();
    }

    /// <summary>
    /// The two percentages are added, not multiplied: a ladder score of 600 gives 20, and with an
    /// activity of 80 the sum counts in full.
    /// </summary>
    public int CalculateHeroPower(HeroPowerInfo info) =>
        Round(
            (GetLadderCoefficient() / 100f + GetActivityCoefficient(info) / 100f)
                * (info.winPower + info.rankPower.power + info.ladderPower.power)
        );

    /// <summary>In percent. It is the local player's, also when another player's power is shown.</summary>
    public int GetLadderCoefficient() => Math.Max(0, user.LadderScore - StartingLadderScore) / 10;

    /// <summary>In percent, after the decay since the last win.</summary>
    public int GetActivityCoefficient(HeroPowerInfo info)
    {
        // Without a readable date of a last win there is no activity at all.
        if (!DateTime.TryParse(info.activityDate, CultureInfo.InvariantCulture, out var lastWin))
            return 0;
        var days = (Now - lastWin).Days;
        // The first seven days are free; day 7 then takes 10 points at once and each later day one
        // more, down to 10.
        return days < DaysBeforeDecay
            ? info.activityCoefficient
            : Math.Max(LeastActivity, info.activityCoefficient - days - 3);
    }

    public void GetRankPowerStandardAndMaxValue(out int standardValue, out int maxValue) =>
        (_, _, standardValue, maxValue) = RankLimits.LastOrDefault(
            row => user.rankLevel >= row.Level && Math.Max(user.rankStars, 0) >= row.Stars,
            RankLimits[0]
        );

    public void GetLadderPowerMaxValue(out int maxValue)
    {
        // Tested for its sign before dividing, since integer division would turn -30 / 50 into
        // step 0 and grant 200.
        var above = user.LadderScore - StartingLadderScore;
        maxValue = above < 0 ? 0 : LadderLimits[Math.Min(above / LadderStep, LadderLimits.Length - 1)];
    }

    public void Apply(PowerMatch match, HeroPowerInfo info)
    {
        if (match.isWin)
            Win(match, info);
        else if (!match.isImmunity)
            Lose(match, info);

        foreach (var counts in (ReadOnlySpan<HeroSeasonInfo>)[info.seasonInfo, info.historicalInfo])
        {
            if (match.isWin)
            {
                counts.winNumber++;
                // Needs the power already raised by Win, or the record would miss this match.
                counts.highestPower = Math.Max(counts.highestPower, CalculateHeroPower(info));
            }
            else
                counts.failNumber++;
        }
    }

    private static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    private static void Lose(PowerMatch match, HeroPowerInfo info)
    {
        // A better score softens the loss: a score of 10 costs 60, and from 16 on nothing.
        if (match.type == PowerMatch.Rank)
            Lower(info.rankPower, 160 - Round(10 * match.score));
        else if (match.type == PowerMatch.Ladder)
            Lower(info.ladderPower, 240 - Round(15 * match.score));
    }

    private static void Lower(RankAndLadderPowerInfo kind, int loss)
    {
        // A negative loss counts as zero, so a high score can't turn a defeat into a gain.
        if (!kind.isImmunity)
            kind.power = Math.Max(0, kind.power - Math.Max(0, loss));
        kind.isImmunity = false;
    }

    /// <summary>What the limit cuts off is made up for by a free loss.</summary>
    private static void Raise(RankAndLadderPowerInfo kind, int gain, int max)
    {
        // Power above a cap that has since dropped is kept, but doesn't grow.
        if (kind.power > max)
            return;
        // Must be worked out before the power changes: 480 + 50 against 500 sets it, while landing
        // exactly on 500 doesn't.
        kind.isImmunity |= kind.power + gain > max;
        kind.power = Math.Min(max, kind.power + gain);
    }

    private void Win(PowerMatch match, HeroPowerInfo info)
    {
        if (!match.isHangUp)
            info.winPower = Math.Min(MaxWinPower, info.winPower + Round(2 * match.score) + 8);
        if (match.type == PowerMatch.Rank)
        {
            GetRankPowerStandardAndMaxValue(out var standard, out var max);
            var gain = Round(8 * match.score) + 30;
            // Below the standard a gain is half as large again: a score of 10 gives 110, raised to
            // 165.
            Raise(info.rankPower, info.rankPower.power < standard ? gain + Round(0.5f * gain) : gain, max);
        }
        else if (match.type == PowerMatch.Ladder)
        {
            GetLadderPowerMaxValue(out var max);
            Raise(info.ladderPower, Round(12 * match.score) + 50, max);
        }
        // Reads the previous win's date, so it must run before the date is replaced: 80 after ten
        // days decays to 67, then becomes 77.
        info.activityCoefficient = Math.Min(FullActivity, GetActivityCoefficient(info) + (match.isMvp ? 15 : 10));
        info.activityDate = Now.ToString(DateFormat, CultureInfo.InvariantCulture);
    }
}
