/*
 * Checks the matchmaking rules as plain calls, with no server, scene or room service behind them.
 * Each test builds its own request, roster, user or statistics, passes them to one rule and
 * compares the whole answer, so the tests share no state and can run in any order. Together they
 * pin the room search filter, when a waiting room starts or opens, which entry gate speaks first,
 * how a settled match moves the level, and how strong ranked bots are. The rows of each theory sit
 * on the boundaries of its rule, so a changed threshold or order shows up as one failing row.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Search;
using Thornvale.Client.Matchmaking.Start;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Client.Matchmaking.LevelMixing;
using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class MatchingRulesTests
{
    /// <summary>
    /// The filters are compared character by character, doubled and trailing spaces included, so
    /// even a cosmetic change to how they are put together fails here. The C7 clause stands in the
    /// two rows with a party above one and is missing from the party-of-one rows. Ladder matching
    /// expects null, meaning no filter at all.
    /// </summary>
    [Theory]
    [InlineData(
        Matching,
        1,
        1,
        false,
        " C6 BETWEEN 1 AND 2  AND C0 = 0 AND C3 = '1.0' AND C4 = 0 AND C8 BETWEEN 1 AND 3 AND C1 = 0 ;C5 BETWEEN 1 AND 1 AND C0 = 0 AND C3 = '1.0' AND C4 = 0 AND C8 BETWEEN 1 AND 3 AND C1 = 0  ; C9 = 1 "
    )]
    [InlineData(
        Qualifying,
        1,
        3,
        false,
        " C6 BETWEEN 1 AND 2  AND C0 = 4 AND C3 = '1.0' AND C4 = 0 AND C7 < 2 AND C8 BETWEEN 2 AND 3 AND C1 = 1 ;C5 = 4 AND C0 = 4 AND C3 = '1.0' AND C4 = 0 AND C7 < 2  AND C8 BETWEEN 2 AND 3 AND C1 = 1 ; C9 = 1 "
    )]
    [InlineData(
        Qualifying,
        4,
        1,
        true,
        "C5 BETWEEN 2 AND 4 AND C0 = 4 AND C3 = '1.0' AND C4 = 0 AND C1 = 1  AND C8 BETWEEN 1 AND 2 ; C9 = 1 "
    )]
    [InlineData(
        Matching,
        3,
        2,
        true,
        "C5 = 4 AND C0 = 0 AND C3 = '1.0' AND C4 = 0 AND C7 < 2  AND C1 = 0  AND C8 BETWEEN 1 AND 3 ; C9 = 1 "
    )]
    [InlineData(LadderMatching, 4, 1, false, null)]
    public void The_filter_follows_level_and_party(
        MatchModeType mode,
        int level,
        int party,
        bool isLobbyThin,
        string? filter
    )
    {
        var request = new MatchRequest(mode, "1.0", Channel.Online, "Wren")
        {
            MatchLevel = level,
            PartySize = party,
            ArenaIndex = 2,
            IsLobbyThin = isLobbyThin,
        };
        Assert.Equal(filter, request.Search([]).Filter);
    }

    /// <summary>
    /// The two answers are checked together because they depend on each other: in no row does a
    /// room both start and open. At level 2 with the wait over, three players give OpenAtThree and
    /// five give Open, while four start the match once the room is already OpenAtThree. Null means
    /// that the mixing stays as it is.
    /// </summary>
    [Theory]
    [InlineData(4, OwnLevelsOnly, 6, false, true, null)]
    [InlineData(3, OwnLevelsOnly, 4, true, false, null)]
    [InlineData(3, OwnLevelsOnly, 3, true, false, null)]
    [InlineData(2, OwnLevelsOnly, 5, true, false, Open)]
    [InlineData(1, OwnLevelsOnly, 5, false, false, null)]
    [InlineData(2, OpenAtThree, 4, true, true, null)]
    [InlineData(2, Open, 4, true, false, null)]
    [InlineData(2, OwnLevelsOnly, 3, true, false, OpenAtThree)]
    [InlineData(1, OwnLevelsOnly, 2, false, false, null)]
    [InlineData(1, OwnLevelsOnly, 2, true, true, null)]
    public void Only_beginners_rooms_relax_after_the_wait(
        int level,
        LevelMixing mixing,
        int count,
        bool isWaitOver,
        bool starts,
        LevelMixing? opens
    ) =>
        Assert.Equal(
            (starts, opens),
            (
                StartRules.IsComplete(level, mixing, count, isWaitOver),
                StartRules.Opening(level, mixing, count, isWaitOver)
            )
        );

    /// <summary>
    /// Rows that fail several gates at once fix the order, which differs by mode. In the ladder,
    /// credit 99 is named before a suspension, and so are five heroes; qualifying with nothing at
    /// all names the suspension. Bot matches pass even then. The hero message keeps its {0}, so
    /// Check returns the text unformatted.
    /// </summary>
    [Theory]
    [InlineData(Matching, 60, 0, 0, 0, null)]
    [InlineData(Matching, 59, 0, 0, 0, "信誉分小于60分，无法进行匹配")]
    [InlineData(Qualifying, 80, 100, 0, 0, null)]
    [InlineData(Qualifying, 80, 99, 0, 0, "您的竞技券太少无法进入排位赛")]
    [InlineData(Qualifying, 0, 0, 0, 30, "禁赛中")]
    [InlineData(LadderMatching, 100, 100, 6, 0, null)]
    [InlineData(LadderMatching, 100, 100, 5, 30, "还需要解锁{0}个新英雄开启天梯赛")]
    [InlineData(LadderMatching, 99, 100, 6, 30, "信誉分小于100分，无法进行天梯赛")]
    [InlineData(LadderMatching, 100, 100, 6, 30, "禁赛中")]
    [InlineData(AIMatching, 0, 0, 0, 30, null)]
    public void The_first_gate_that_fails_is_the_one_named(
        MatchModeType mode,
        int credit,
        int cash,
        int heroes,
        int suspension,
        string? message
    )
    {
        var user = new UserManager
        {
            CreditScore = credit,
            Cash = cash,
            SuspensionTime = suspension,
        };
        // Locked heroes stay in the dictionary with the value false. With heroes = 5 there are
        // still ten keys, so a gate that counted keys instead of true values would let that row
        // through.
        user.unlockHero = Enumerable.Range(0, 10).ToDictionary(hero => $"{hero}", hero => hero < heroes);
        Assert.Equal(message, ModeGates.Check(mode, user)?.Message);
    }

    /// <summary>
    /// Experience and streaks are separate ways up: the last row loses its match and still goes
    /// from level 1 to 3 on 101 matches played, while the second loses at 40 and keeps level 2. Any
    /// loss here sets the streak to 0, and level 4 stays 4 after a win.
    /// </summary>
    [Theory]
    [InlineData(40, 2, true, 3, 3)]
    [InlineData(40, 2, false, 2, 0)]
    [InlineData(10, 4, true, 4, 3)]
    [InlineData(101, 1, false, 3, 0)]
    public void The_match_level_rises_with_experience_and_streaks(
        int played,
        int level,
        bool isWon,
        int newLevel,
        int streak
    )
    {
        Dictionary<string, int> data = new()
        {
            ["totalField"] = played,
            ["level"] = level,
            ["winRepeatedly"] = 2,
        };
        new MatchStatistics(data).Settle(isWon);
        // Settle changes the dictionary it was given. Neither "win" nor "fail" is in it
        // beforehand, so reading 1 also proves that the missing counter was created; an absent key
        // would throw.
        Assert.Equal((newLevel, streak, 1), (data["level"], data["winRepeatedly"], data[isWon ? "win" : "fail"]));
    }

    [Theory]
    [InlineData(new[] { 150, 40, 90, 10 }, true, 2, 15, 105)]
    [InlineData(new[] { 0, 80, 70 }, false, 0, 7, 7)]
    [InlineData(new[] { 10 }, false, 4, 25, 25)]
    [InlineData(new[] { 900 }, false, 3, 90, 30)]
    public void Ranked_bots_follow_the_hidden_scores_and_the_arena(
        int[] scores,
        bool isDear,
        int arena,
        int level,
        int percent
    )
    {
        var roster = new RoomRoster([
            .. scores.Select(score => new RoomMember(
                "",
                new() { [PlayerKeys.HideScore] = score, [PlayerKeys.Team] = 0 }
            )),
        ]);
        // The ramps do not overlap, basics giving 0 to 30 and limits 100 to 110, so the percentage
        // shows which table was read. Score 900 gives level 90, past the 31 basics, and so draws
        // the last entry, 30.
        var tuning = new AiIncreaseData { basics = Ramp(0, 31), limits = Ramp(100, 11) };

        Assert.Equal(level, BotStrength.DifficultyLevel(roster, isDear, arena));
        Assert.Equal(
            percent / 100f,
            BotStrength.Draw(tuning, level, roster, new Random(1)).Init.AsFloat,
            tolerance: 0.001f
        );

        // Both ends of each range are equal, which leaves the random draw nothing to decide.
        static List<AiIncreaseItem> Ramp(int first, int count) =>
            [.. Enumerable.Range(first, count).Select(value => new AiIncreaseItem { initValue = [value, value] })];
    }

    [Fact]
    public void A_difficulty_beyond_the_tables_takes_their_last_entry_and_missing_tables_no_boost_rather_than_failing()
    {
        // A score of 5000 gives level 500 against a table of two entries, so the draw falls back
        // to the last one, 7, which becomes 0.07.
        var roster = new RoomRoster([new RoomMember("", new() { [PlayerKeys.HideScore] = 5000 })]);
        var level = BotStrength.DifficultyLevel(roster, isDearArena: false, arenaIndex: 4);
        var tuning = new AiIncreaseData
        {
            basics = [new AiIncreaseItem { initValue = [1, 1] }, new AiIncreaseItem { initValue = [7, 7] }],
        };

        Assert.Equal(500, level);
        Assert.Equal(0.07f, BotStrength.Draw(tuning, level, roster, new Random(1)).Init.AsFloat, 1e-4f);
        Assert.Equal(default, BotStrength.Draw(null, level, roster, new Random(1)));
    }

    [Fact]
    public void A_ranked_bot_boost_can_be_drawn_at_either_bound()
    {
        var tuning = new AiIncreaseData
        {
            basics = [new AiIncreaseItem { initValue = [10, 20], growthValue = [1, 3] }],
        };
        var roster = new RoomRoster([]);

        // The bounds are inclusive. For a range of 10 to 20 drawn as 10 + Next(n), the top value
        // 20 comes out only if n is 11, since Next stops at n - 1.
        var highest = BotStrength.Draw(tuning, 0, roster, new Bound(highest: true));
        var lowest = BotStrength.Draw(tuning, 0, roster, new Bound(highest: false));

        Assert.Equal(0.2f, highest.Init.AsFloat, 1e-4f);
        Assert.Equal(0.03f, highest.Growth.AsFloat, 1e-4f);
        Assert.Equal(0.1f, lowest.Init.AsFloat, 1e-4f);
        Assert.Equal(0.01f, lowest.Growth.AsFloat, 1e-4f);
    }

    /// <summary>
    /// Replaces the one-argument Next alone, with the largest or smallest value it may return. A
    /// draw made through another overload would not be steered by it.
    /// </summary>
    private sealed class Bound(bool highest) : Random
    {
        public override int Next(int maxValue) => highest ? maxValue - 1 : 0;
    }
}
