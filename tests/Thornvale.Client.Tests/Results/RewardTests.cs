/*
 * Checks what a finished match pays and what the result screens offer after it: coins, experience,
 * keys, tasks, the list of recent strangers, the way back to the party room and the rating prompt.
 * Most tests take a six-hero line-up, change the one thing under test and turn it into a scoring,
 * from which rewards or tasks are worked out without a server.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Results;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;
using Thornvale.Client.Results.Settlement;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Client.Tests.Results.Matches;
using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Tests.Results;

public sealed class RewardTests
{
    private readonly UserManager user = new();

    /// <summary>
    /// Below a minute nothing is paid. At 600 seconds with the same score, a win is worth 10 coins
    /// and 50 experience more than a loss: 82 against 72 and 275 against 225.
    /// </summary>
    [Theory]
    [InlineData(59, true, 0, 0, 0)]
    [InlineData(60, true, 0, 6, 20)]
    [InlineData(600, true, 7.5f, 82, 275)]
    [InlineData(600, false, 7.5f, 72, 225)]
    [InlineData(900, true, 0, 90, 90)]
    [InlineData(2000, false, 0, 75, 75)]
    public void Coins_and_experience_follow_time_and_score(int seconds, bool isWin, float score, int coin, int xp) =>
        Assert.Equal((coin, xp), MatchRewards.GetCoinAndXp(seconds, isWin, score));

    // Every winner scores between 10 and 11, and every loser one less.
    [Theory]
    [InlineData(0, 119, false, 0)]
    [InlineData(0, 120, true, 20)]
    [InlineData(0, 120, false, 35)]
    [InlineData(1, 120, true, 17)]
    [InlineData(3, 120, false, 7)]
    public void Keys_follow_the_result_and_the_first_win_of_the_day(
        int local,
        int seconds,
        bool hasWonToday,
        int keys
    ) => Assert.Equal(keys, MatchRewards.Of(Of(Matching, local, seconds), user, hasWonToday).Keys);

    /// <summary>
    /// Only the score of teammate 5 is replaced. The local player at 3 keeps the line-up's own
    /// score, yet now gets 17 keys, as the winner at place 1 does above, instead of a loser's 7.
    /// The last assertion shows that the same loss without the change costs ladder score.
    /// </summary>
    [Fact]
    public void A_loser_who_carried_the_team_gets_a_winners_keys_and_keeps_the_ladder_score()
    {
        var heroes = Lineup().Scoring(5, new() { TotalDamage = 20000, TotalSufferDamage = 20000 });
        var rewards = MatchRewards.Of(Of(LadderMatching, local: 3, heroes: heroes), user, hasWonToday: false);

        Assert.Equal((17, 0), (rewards.Keys, rewards.LadderChange));
        Assert.True(MatchRewards.Of(Of(LadderMatching, local: 3), user, hasWonToday: false).LadderChange < 0);
    }

    /// <summary>
    /// The idle player's coins and experience are zero, not null: the match still counts as one
    /// that pays, unlike the practice match below.
    /// </summary>
    [Fact]
    public void An_idle_player_keeps_only_keys_honour_and_takedowns()
    {
        var scoring = Of(Qualifying, heroes: Lineup().Idle(0, 121));
        Assert.True(MatchRewards.Of(scoring, user, hasWonToday: true) is { Coin: 0, Xp: 0, Keys: > 0, Honor: > 0 });
        Assert.Equal([("killAssist30", "bpt002", 6), (null, "bpt004", 1)], MatchTasks.Of(scoring));
    }

    /// <summary>
    /// The list is compared in order, so moving a task fails the test. A task may carry either of
    /// its two ids or both, and null marks the one it lacks.
    /// </summary>
    [Fact]
    public void A_winning_mvps_tasks_advance_in_order_with_the_daily_ones_of_the_win_first()
    {
        var heroes = Lineup().With(0, hero => hero with { Role = HeroType.Tank });
        Assert.Equal(
            [
                ("killAssist30", "bpt002", 6),
                ("startMatch3", null, 1),
                ("winMatch2", null, 1),
                ("winnerMvp1", null, 1),
                (null, "bpt001", 1),
                (null, "bpt0053", 1),
                (null, "bpt101", 1),
                (null, "bpt102", 20000),
                (null, "bpt103", 20000),
            ],
            MatchTasks.Of(Of(Matching, heroes: heroes))
        );
    }

    [Fact]
    public void Practice_and_short_handed_matches_pay_nothing_and_a_watched_match_does_not_pay_the_watcher_again()
    {
        // Null in each place means that there is no payment at all, and the records are compared
        // by value.
        var nothing = new MatchRewards(null, null, null, null, null, null);
        Assert.Equal(nothing, MatchRewards.Of(Of(Practice), user, hasWonToday: false));
        Assert.Equal(nothing, MatchRewards.Of(Of(CreateRoom, heroes: Lineup()[..5]), user, hasWonToday: false));
        foreach (var mode in new[] { Matching, LadderMatching, Qualifying, NoviceGuidance })
        {
            var watched = new MatchScoring(Of(mode).Match with { IsWatched = true });
            Assert.Equal(nothing, MatchRewards.Of(watched, user, hasWonToday: false));
        }
    }

    /// <summary>
    /// Eleven strangers are met, so the first, 0, drops out. Meeting 5 again neither adds it twice
    /// nor moves it to the front, and the player's own id, the empty one and -1 are passed over.
    /// </summary>
    [Fact]
    public void The_last_ten_strangers_are_remembered_once_each()
    {
        user.ObjectId = "me";
        string[] met = [.. Enumerable.Range(0, 11).Select(number => $"{number}"), "5", "me", "", "-1"];
        Array.ForEach(met, new Acquaintances(user).Meet);
        Assert.Equal("10 9 8 7 6 5 4 3 2 1", string.Join(' ', user.recentlyInfos.Select(info => info.UserId)));
    }

    /// <summary>
    /// Matching and Qualifying lead back to the room once the tour is done, while LadderMatching
    /// and AIMatching do not even then. Whether the match was watched changes nothing.
    /// </summary>
    [Theory]
    [InlineData(Matching, false, true, true)]
    [InlineData(Qualifying, true, true, true)]
    [InlineData(Matching, true, false, false)] // the equipment tour waits in the lobby
    [InlineData(LadderMatching, false, true, false)]
    [InlineData(AIMatching, true, true, false)]
    public void The_way_back_to_the_party_room_follows_the_mode_whether_the_match_was_played_or_watched(
        MatchModeType mode,
        bool isWatched,
        bool hasDoneTour,
        bool hasTeamRoom
    )
    {
        user.isCompletedNoviceGuidanceInherit = hasDoneTour;
        var match = Of(mode).Match with { IsWatched = isWatched };
        Assert.Equal(hasTeamRoom, ResultUI.HasTeamRoom(match, user));
    }

    [Theory]
    [InlineData(false, 0, 6, true)]
    [InlineData(true, 0, 6, true)]
    [InlineData(false, 0, 5, false)]
    [InlineData(false, 3, 6, false)] // a loss
    public void A_proud_win_counts_towards_the_rating_prompt_also_when_it_is_watched_again(
        bool isWatched,
        int local,
        int matchesPlayed,
        bool counts
    )
    {
        var star = new Score
        {
            HeroKills = 15,
            HeroAssists = 10,
            TotalDamage = 90000,
            TotalSufferDamage = 60000,
        };
        // The star score goes to one hero on each side, so the local player is the best of the
        // team in the lost row too, and only the loss can make that row false.
        var heroes = Lineup().Scoring(0, star).Scoring(3, star);
        var scoring = new MatchScoring(Of(Matching, local, heroes: heroes).Match with { IsWatched = isWatched });
        user.totalField = matchesPlayed;
        // Guards the set-up: without the mark and a score above 12, the rows that expect false
        // would pass for the wrong reason.
        Assert.True(scoring.IsMvp && scoring.GetLocalScore() > 12, $"score {scoring.GetLocalScore()}");
        Assert.Equal(counts, FinishView.IsProudMoment(scoring, user));
    }
}
