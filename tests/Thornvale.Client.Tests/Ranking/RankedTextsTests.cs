/*
 * Checks small pieces of the ranked screens that work without a stage: the season countdown,
 * dialog names, cash columns and list order, and the level guessed for a bot. Each is a static
 * call compared with an exact text, order or range.
 */
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Client.Tests.Results;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankedTextsTests
{
    /// <summary>
    /// Minutes appear only when no whole day is left, and the hours stay even at zero.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 10, "赛季结束时间3天5小时")]
    [InlineData(0, 0, 50, "赛季结束时间0小时50分钟")]
    [InlineData(0, 23, 59, "赛季结束时间23小时59分钟")]
    public void The_season_countdown_drops_to_hours_and_minutes_on_its_last_day(
        int days,
        int hours,
        int minutes,
        string text
    ) => Assert.Equal(text, SeasonCountdown.Of(new TimeSpan(days, hours, minutes, 0)));

    [Theory]
    [InlineData(3, "段位结算", "S3 段位结算")]
    [InlineData(4, "起始段位", "S4 起始段位")]
    public void The_new_season_dialog_names_each_tier_by_its_season(int season, string what, string text) =>
        Assert.Equal(text, QualifyingView.SeasonName(season, what));

    [Theory]
    [InlineData(-300, "", "-300")]
    [InlineData(300, "+300", "")]
    [InlineData(0, "0", "")]
    public void A_cash_change_goes_to_the_gain_or_the_loss_column(int change, string gain, string loss) =>
        Assert.Equal((gain, loss), QualifyingCashFinishItem.CashTexts(change));

    /// <summary>
    /// The local team is read backwards and the other forwards, so swapping the local team mirrors
    /// the whole list.
    /// </summary>
    [Theory]
    [InlineData(0, "MossBeetle ThistleStoat AcornGecko MossKoala FuzzyPike Amelia")]
    [InlineData(1, "Amelia FuzzyPike MossKoala AcornGecko ThistleStoat MossBeetle")]
    public void The_cash_list_reads_the_local_team_backwards_and_then_the_other(int localTeam, string order) =>
        Assert.Equal(
            order,
            string.Join(' ', QualifyingCashFinishView.InListOrder(Matches.Lineup(), localTeam).Select(h => h.Nickname))
        );

    [Theory]
    [InlineData(null, 1, 2)] // nobody publishes a hidden score
    [InlineData(24, 21, 24)]
    [InlineData(10, 7, 12)]
    [InlineData(2, 1, 4)]
    public void A_bot_is_ranked_near_the_best_player_of_the_room(int? bestLevel, int lowest, int highest)
    {
        // The member with the highest hidden score sets the range, from three levels below to two
        // above, held to 1 and 24: level 10 gives 7 to 12. A member without a score is ignored,
        // even at level 25, and on a tie the earlier one stays.
        BotRankGuess.Member[] room =
        [
            new(hideScore: null, qualifyingLevel: 25),
            new(hideScore: 300, qualifyingLevel: 3),
            new(hideScore: bestLevel is null ? null : 900, qualifyingLevel: bestLevel),
            new(hideScore: 900, qualifyingLevel: 1), // not higher than the best, so not taken
        ];
        if (bestLevel is null)
            room = [room[0]];
        // The fixed seed makes the run repeatable, and 400 draws over at most six levels are
        // enough to meet each one, so both ends of the range are checked.
        var random = new Random(7);
        var guesses = Enumerable.Range(0, 400).Select(_ => BotRankGuess.GetRankLevel(room, random)).ToHashSet();
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), guesses.Order());
    }
}
