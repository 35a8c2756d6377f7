/*
 * Pins the ranked arithmetic without a server: what a match does to stars and brave points, how
 * hidden scores are rated, and how seasons wear a rank down. Most tests feed a RankStanding and a
 * RankedMatch to a rule and compare the standing that comes back. The text test also switches the
 * language of the process, so the class shares a collection with the stage tests.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Engine.Localisation;
using Thornvale.Protocol.Cloud;
using static Thornvale.Client.Ranking.Rules.QualifyingAnimType;

namespace Thornvale.Client.Tests.Ranking;

// One test switches the process's language, which the tests that run beside others must not see.
[Collection(nameof(StageTest))]
public sealed class RankedRulesTests
{
    /// <summary>
    /// Shared by the match tests: 100 points buy an extra star, and 30 points can save a star after
    /// a loss.
    /// </summary>
    private static readonly RankTier Tier = new(maxStars: 4, maxIntegral: 100, protectIntegral: 30);

    /// <summary>
    /// A win at 2 stars and 95 points adds 11 points, and the 106 pay 100 for a second star: 4
    /// stars, 6 points. A loss at 40 adds 8 and pays 30 to keep the star, leaving 18; at 20 it
    /// reaches only 28, so the star goes. Team rank 1 keeps its star without paying, so 20 becomes
    /// 30. A loss with no stars drops a level, and at level 1 with one star nothing moves.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 9, 1, 0, 9, 2, 11, AddStarAnim)]
    [InlineData(true, 3, 9, 2, 95, 9, 4, 6, AddStarAnim)]
    [InlineData(true, 3, 9, 4, 95, 10, 1, 6, UpgradeTheAnim)]
    [InlineData(false, 3, 9, 2, 40, 9, 2, 18, AddStarAnim)]
    [InlineData(false, 1, 9, 2, 20, 9, 2, 30, AddStarAnim)]
    [InlineData(false, 3, 9, 2, 20, 9, 1, 28, StarReductionAnim)]
    [InlineData(false, 3, 7, 0, 0, 6, 2, 8, DemoteAnim)]
    [InlineData(false, 3, 9, 0, 0, 8, 3, 8, DemoteAnim)]
    [InlineData(false, 3, 16, 0, 0, 15, 4, 8, DemoteAnim)]
    [InlineData(false, 3, 1, 1, 5, 1, 1, 5, AddStarAnim)]
    public void A_match_moves_stars_and_brave_points(
        bool isWin,
        int teamRank,
        int level,
        int stars,
        int points,
        int newLevel,
        int newStars,
        int newPoints,
        QualifyingAnimType kind
    )
    {
        var old = new RankStanding
        {
            level = level,
            stars = stars,
            integral = points,
        };
        var change = RankedRules.UpdateQualifyingData(old, Tier, new(isWin, 600) { TeamRank = teamRank });
        Assert.Equal(
            (newLevel, newStars, newPoints, kind),
            (change.New.level, change.New.stars, change.New.integral, change.qualifyingAnimType)
        );
    }

    /// <summary>Every change a match can make, by a standing before it and whether it was won.</summary>
    public static TheoryData<bool, int, int, int, int> EveryChange =>
        new()
        {
            { true, 3, 9, 1, 0 },
            { true, 3, 9, 2, 95 },
            { true, 3, 9, 4, 95 },
            { false, 3, 9, 2, 40 },
            { false, 1, 9, 2, 20 },
            { false, 3, 9, 2, 20 },
            { false, 3, 9, 0, 0 },
        };

    [Theory]
    [MemberData(nameof(EveryChange))]
    public void What_a_match_did_reads_as_english_in_english_and_as_written_in_chinese(
        bool isWin,
        int teamRank,
        int level,
        int stars,
        int points
    )
    {
        var old = new RankStanding
        {
            level = level,
            stars = stars,
            integral = points,
        };
        // Worked out afresh for each language, so the English text is built after the switch
        // whether it is composed on creation or on reading.
        RankChange Change() => RankedRules.UpdateQualifyingData(old, Tier, new(isWin, 600) { TeamRank = teamRank });
        var chinese = Change();
        Assert.Matches(@"^(星星[+-][12]( 积分奖励 星星\+1)?|段位[+-]1 ?|积分保护|MVP保护)$", chinese.content);
        Assert.Matches(@"^勇者积分\+\d+$", chinese.BravePointLine);

        // The Chinese lines are checked before this, because from here to the end of the method
        // the process speaks English.
        using var speaking = new InLanguage(Language.English);
        var english = Change();
        // No word glued to its sign or count, no Chinese punctuation, nothing left untranslated.
        foreach (var line in new[] { english.content, english.BravePointLine })
            Assert.DoesNotMatch(@"\p{L}[+\-:：]\S|[\p{IsCJKUnifiedIdeographs}：（）]", line);
    }

    /// <summary>
    /// The 55-second win leaves the streak at 4 and pays 34, while the 70-second one raises it to 5
    /// and pays 39. A player who hung up still lengthens the streak but earns no points.
    /// </summary>
    [Theory]
    [InlineData(70, false, 5, 39)]
    [InlineData(55, false, 4, 34)]
    [InlineData(400, true, 5, 0)]
    public void Brave_points_grow_with_the_streak_and_the_teams_score(
        float seconds,
        bool isHangUp,
        int streak,
        int points
    )
    {
        var match = new RankedMatch(IsWin: true, seconds)
        {
            TeamRank = 1,
            TeamAverageScore = 11.6f,
            IsHangUp = isHangUp,
        };
        var after = RankedRules.UpdateQualifyingData(new() { consecutiveWins = 4 }, Tier, match).New;
        Assert.Equal((streak, points), (after.consecutiveWins, after.integral));
    }

    /// <summary>
    /// Unlike a played win, which enters the next level with 1 star, this one enters it with none.
    /// The loss from level 7 lands on 6 with 2, one below the 3 that level holds.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 4, 0)]
    [InlineData(false, 7, 0, 6, 2)]
    [InlineData(false, 1, 1, 1, 1)]
    public void A_match_that_was_left_has_rules_of_its_own(bool isWin, int level, int stars, int newLevel, int newStars)
    {
        var after = RankedRules.AfterLeaving(new() { level = level, stars = stars }, isWin, each => each < 7 ? 3 : 4);
        Assert.Equal((newLevel, newStars), (after.level, after.stars));
    }

    /// <summary>
    /// Below level 7 the score is 0, and a match of 59 seconds leaves it alone. Wins stop at 100
    /// and losses at -10. Hanging up costs points even in a win, 80 to 69, but from 3 it goes no
    /// lower than 0.
    /// </summary>
    [Theory]
    [InlineData(6, 50, true, false, 200, 0)]
    [InlineData(7, 50, true, false, 59, 50)]
    [InlineData(7, 50, true, false, 240, 59)]
    [InlineData(7, 99, true, false, 400, 100)]
    [InlineData(7, 72, false, false, 400, 33)]
    [InlineData(7, -9, false, false, 400, -10)]
    [InlineData(7, 80, true, true, 200, 69)]
    [InlineData(7, 3, true, true, 200, 0)]
    public void The_performance_score_follows_the_match(
        int level,
        int before,
        bool isWin,
        bool isHangUp,
        float seconds,
        int after
    )
    {
        var standing = new RankStanding
        {
            level = level,
            consecutiveWins = 1,
            consecutiveFails = 1,
        };
        Assert.Equal(
            after,
            HiddenScores.GetPerformanceHideScore(
                before,
                standing,
                new(isWin, seconds) { MvpScore = 8, IsHangUp = isHangUp }
            )
        );
    }

    /// <summary>
    /// Stars count only at level 25: 50 of them at level 3 still give 0. There 25 and 100 belong to
    /// the lower band, so 26 and 101 each add 30.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 0)]
    [InlineData(4, 0, 20)]
    [InlineData(7, 0, 50)]
    [InlineData(14, 0, 80)]
    [InlineData(15, 0, 110)]
    [InlineData(24, 0, 140)]
    [InlineData(25, 25, 170)]
    [InlineData(25, 26, 200)]
    [InlineData(25, 75, 230)]
    [InlineData(25, 100, 260)]
    [InlineData(25, 101, 290)]
    public void The_level_hidden_score_rises_by_tier_and_at_the_top_by_stars(int level, int stars, int score) =>
        Assert.Equal(score, HiddenScores.GetLevelHideScore(level, stars));

    /// <summary>
    /// Zero doubles as the mark for no rating, so a row at level 12 that stores 0 reads as that
    /// level's 80.
    /// </summary>
    [Theory]
    [InlineData(0, 80)] // never rated: the level's share stands in
    [InlineData(95, 95)]
    public void A_stored_hidden_score_of_zero_is_read_as_that_of_the_level(int stored, int read)
    {
        var row = new CloudClient(new CloudOptions(new Uri("http://localhost"))).NewRow(RowClassNames.QualifyingForm);
        row.Set("level", 12);
        row.Set("stars", 2);
        row.Set("hideScore", stored);
        Assert.Equal(read, RankStanding.Of(row).hideScore);
    }

    /// <summary>
    /// The number of seasons matters even where the level settles: 8 with 3 stars becomes 7 with 3
    /// after one season and 7 with 1 after two. A low rank such as 5 with no stars is left alone.
    /// </summary>
    [Theory]
    [InlineData(25, 60, 2, 16, 1)]
    [InlineData(24, 3, 1, 17, 1)]
    [InlineData(8, 3, 1, 7, 3)]
    [InlineData(8, 3, 2, 7, 1)]
    [InlineData(5, 0, 1, 5, 0)]
    public void Each_season_wears_a_rank_down(int level, int stars, int seasons, int newLevel, int newStars) =>
        Assert.Equal((newLevel, newStars), Seasons.ResetLevel(level, stars, seasons));

    /// <summary>
    /// The season turns at midnight UTC. The first row lies 288 days before that turn, far more
    /// than one season, so earlier times are held at 1.
    /// </summary>
    [Theory]
    [InlineData("2024-06-01T00:00Z", 1)]
    [InlineData("2025-03-15T23:59Z", 1)]
    [InlineData("2025-03-16T00:00Z", 2)]
    public void Seasons_last_sixty_days(DateTimeOffset now, int season) => Assert.Equal(season, Seasons.IndexAt(now));
}
