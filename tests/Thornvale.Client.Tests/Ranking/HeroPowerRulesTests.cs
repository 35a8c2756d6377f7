/*
 * Pins the arithmetic of hero power: what is shown, what a match adds or takes, what a new season
 * keeps and where levels begin. The rules work from a user at rankLevel 7 and a stopped clock, and
 * Apply and BeginSeason change the HeroPowerInfo they are given in place. xUnit builds the class
 * anew for each case, so no case sees another's info.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Cloud;
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Tests.Ranking;

public class HeroPowerRulesTests
{
    private readonly UserManager user = new() { rankLevel = 7, LadderScore = 600 };
    private readonly HeroPowerInfo info = new();
    private readonly HeroPowerRules rules;

    public HeroPowerRulesTests() => rules = new(user, new FakeTimeProvider(new(2026, 3, 20, 0, 0, 0, TimeSpan.Zero)));

    /// <summary>
    /// As shares of 500 + 800 = 1300 the results are 70, 60, 30 and 20 percent. The stopped clock
    /// is exactly seven days past the second date, so fading starts at seven full days and not a
    /// second earlier; an empty date gives the lowest share.
    /// </summary>
    [Theory]
    [InlineData("2026-03-13 00:00:01", 910)]
    [InlineData("2026-03-13 00:00:00", 780)]
    [InlineData("2025-03-13 00:00:00", 390)]
    [InlineData("", 260)]
    public void Shown_power_fades_from_a_week_after_the_last_win(string lastWin, int shown)
    {
        (info.winPower, info.rankPower.power, info.activityCoefficient, info.activityDate) = (500, 800, 50, lastWin);
        Assert.Equal(shown, rules.CalculateHeroPower(info));
    }

    /// <summary>
    /// A ranked win scored 10 adds 165 and one scored 0 still adds 30, but a power of 700 is
    /// already past the limit and is left there, not lowered. A loss can cost nothing, as with a
    /// score of 17.
    /// </summary>
    [Theory]
    [InlineData(PowerMatch.Rank, true, 10, 100, 265)]
    [InlineData(PowerMatch.Rank, true, 0, 450, 480)]
    [InlineData(PowerMatch.Rank, true, 10, 700, 700)]
    [InlineData(PowerMatch.Ladder, true, 10, 100, 270)]
    [InlineData(PowerMatch.Rank, false, 10, 100, 40)]
    [InlineData(PowerMatch.Rank, false, 17, 100, 100)]
    [InlineData(PowerMatch.Ladder, false, 4, 100, 0)]
    public void A_match_moves_the_power_of_its_kind(string type, bool isWin, float score, int before, int after)
    {
        var kind = type == PowerMatch.Rank ? info.rankPower : info.ladderPower;
        kind.power = before;
        rules.Apply(new PowerMatch("", type, isWin, score), info);
        Assert.Equal(after, kind.power);
        Assert.Equal(isWin ? (1, 0) : (0, 1), (info.historicalInfo.winNumber, info.seasonInfo.failNumber));
    }

    [Fact]
    public void A_win_cut_off_at_the_limit_makes_one_loss_free()
    {
        info.rankPower.power = 490;
        rules.Apply(new PowerMatch("", PowerMatch.Rank, isWin: true, 10) { isHangUp = true, isMvp = true }, info);
        Assert.Equal((500, 0, 15), (info.rankPower.power, info.winPower, info.activityCoefficient));
        Assert.Equal(175, info.seasonInfo.highestPower);

        var loss = new PowerMatch("", PowerMatch.Rank, isWin: false, 0);
        // The immune loss does not use up the free one, so the second loss is free and the power
        // is still 500; the third costs 160.
        rules.Apply(loss with { isImmunity = true }, info);
        rules.Apply(loss, info);
        Assert.Equal(500, info.rankPower.power);
        rules.Apply(loss, info);
        Assert.Equal(340, info.rankPower.power);
    }

    /// <summary>
    /// The kept share falls as the power grows: ranked keeps 1050 of 1500, or 70 percent, but 1750
    /// of both 6000 and 8000, while ladder still gains 200 between those two.
    /// </summary>
    [Theory]
    [InlineData(1500, 1050, 1000)]
    [InlineData(6000, 1750, 2700)]
    [InlineData(8000, 1750, 2900)]
    public void A_new_season_keeps_a_shrinking_share(int power, int rank, int ladder)
    {
        (info.rankPower.power, info.ladderPower.power, info.seasonInfo.winNumber) = (power, power, 3);
        HeroPowerRules.BeginSeason(info);
        Assert.Equal((rank, ladder, 0), (info.rankPower.power, info.ladderPower.power, info.seasonInfo.winNumber));
    }

    [Theory]
    [InlineData(499, 0, 500)]
    [InlineData(500, 1, 1000)]
    [InlineData(25000, 14, 10000)]
    public void A_level_begins_at_exactly_its_power(int power, int level, int next)
    {
        // At 25000 the reported need is 10000, below the power itself, so maxValue cannot be taken
        // to exceed the power.
        PowerLevels.GetPowerLevelInfo(power, out var reached, out _, out var maxValue);
        Assert.Equal((level, next), (reached, maxValue));
    }
}
