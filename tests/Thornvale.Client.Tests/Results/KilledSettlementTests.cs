using Thornvale.Client.Matchmaking;
using Thornvale.Client.Results.Records;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Settlement;
using Thornvale.Client.Social;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Results.Matches;
using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Tests.Results;

/// <summary>A finished match's settlement, killed at each of its writes to the server in turn, and started again.</summary>
public sealed class KilledSettlementTests(TestServer server) : CloudTest(server)
{
    private const string RoomKey = "room to rejoin";

    public static TheoryData<MatchModeType, int> KillPoints()
    {
        var points = new TheoryData<MatchModeType, int>();
        foreach (var mode in new[] { Qualifying, LadderMatching })
        foreach (var writes in Enumerable.Range(0, 7))
            points.Add(mode, writes);
        return points;
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public Task A_finished_match_is_paid_once_wherever_its_settlement_was_killed(MatchModeType mode, int writes) =>
        WithUserRow(async device =>
        {
            var whole = await Device.WithUserRow(Server);
            await Begin(whole, mode);
            await SettlementTests.Settle(whole, ScoringOf(whole, mode), ForgetRoom(whole));

            using var game = new KilledGame(device, writes);
            await Begin(device, mode);
            game.Arm();
            var settlement = SettlementTests.SettlementOf(device, ScoringOf(device, mode), ForgetRoom(device));
            settlement.Settle();
            await Ended(settlement.Settled);
            await Ended(device.Storage.WhenIdle());
            await Ended(device.Push());
            game.Restart();
            await SettlementTests.SettleOffline(SettlementTests.ServicesOf(device));
            await LoadRows(device);
            await device.Push();

            Assert.Equal(await BooksOf(whole), await BooksOf(device));
            // A report is struck off before it is sent, so a kill just then loses it rather than count it twice.
            var (board, wholeBoard) = (await LadderOf(device), await LadderOf(whole));
            var isAtBoard = game.KilledAt?.Contains("leaderboard") == true;
            Assert.True(board == wholeBoard || (isAtBoard && board == LadderScores.Starting), $"the board has {board}");
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public Task A_left_ladder_match_is_reported_once_wherever_its_settlement_was_killed(int writes) =>
        WithUserRow(async device =>
        {
            using var game = new KilledGame(device, writes);
            await Begin(device, LadderMatching);
            var record = await device.Stored("CompetitionRecordForm");
            var scoring = ScoringOf(device, LadderMatching);
            var (totalScore, teamA, teamB) = MatchRecords.GetResultInfo(scoring);
            await device.Storage.CompleteCompetitionInfo(
                record.GetText("competitionInfoId"),
                totalScore,
                teamA,
                teamB,
                0,
                600
            );
            device.Restart();

            game.Arm();
            await Ended(SettlementTests.SettleOffline(SettlementTests.ServicesOf(device)));
            game.Restart();
            await SettlementTests.SettleOffline(SettlementTests.ServicesOf(device));
            await device.Push();

            var user = await device.Stored("UserForm");
            Assert.Equal(
                ("", true),
                (user.GetText("recordId"), (await device.Stored("CompetitionRecordForm")).GetBool("isFinish"))
            );
            var change = CloudLeaderboard.GetAddLeaderScore(scoring.GetLocalScore(), scoring.IsMvp, isWin: true);
            var isAtBoard = game.KilledAt?.Contains("leaderboard") == true;
            Assert.Contains(
                await LadderOf(device),
                isAtBoard ? [LadderScores.Starting] : new[] { LadderScores.Starting + change }
            );
        });

    [Fact]
    public Task A_running_record_is_not_lost_when_the_game_is_killed_during_the_match() =>
        WithUserRow(async device =>
        {
            var infoId = (await device.Storage.AddCompetitionInfo())!;
            await DecidedMatches.Summarised(device.Server, infoId, device.Id);
            await new MatchRecords(device.Storage).AddCompetitionRecord(infoId, "Wren", Qualifying, team: 0);
            await device.Storage.WhenIdle();

            // Nothing was pushed: what the next start can settle is what the disk holds.
            var recordId = (await device.Stored("CompetitionRecordForm")).ObjectId;
            Assert.Equal(recordId, device.MirroredUser().GetText("recordId"));
        });

    /// <summary>As the lobby does, which brings the server up to what the device holds.</summary>
    private static Task LoadRows(Device device) =>
        Task.WhenAll(
            device.Storage.GetQualifyingData(),
            device.Storage.GetInheritData(),
            device.Storage.GetBattleData(device.Id),
            device.Storage.GetPlayerXpInfo(),
            device.Storage.GetBattlePassData()
        );

    private static Action ForgetRoom(Device device) => () => device.Store.SetString(RoomKey, "");

    private static MatchScoring ScoringOf(Device device, MatchModeType mode) =>
        Of(mode, heroes: Lineup().With(0, hero => hero with { UserId = device.Id, Nickname = "Wren" }));

    /// <summary>Opens the match and its record, with the ranked row in place, and sends it all to the server.</summary>
    private static async Task Begin(Device device, MatchModeType mode)
    {
        device.User.rankConfigData = [.. await device.Storage.GetQualifyingConfigData()];
        device.User.matchData = MatchStatistics.Starting(matchesPlayed: 20);
        // Twenty matches played before the history began, which only the operator can put.
        await device.SeedStatistics(device.User.matchData);
        await SettlementTests.ServicesOf(device).Ladder.Init(() => { });
        // The climb to the second level is the won matches' before this one.
        await device.RecordMatches(3);
        await device.Storage.SaveQualifyingData(2, 2, 2, stars: 3, 0, 0, 0, 0);
        device.Store.SetString(RoomKey, "den");
        var infoId = (await device.Storage.AddCompetitionInfo())!;
        using var match = await PlayedMatch.Play(device.Server, infoId, device.Cloud);
        // The server decides the match as its players see it end: a win, with the figures that the scoring gives.
        await device.DecideLatestMatch(FiguresOf(mode));
        await new MatchRecords(device.Storage).AddCompetitionRecord(infoId, "Wren", mode, team: 0);
        await device.Push();
    }

    /// <summary>What the server's replay sees of the player's hero in <see cref="ScoringOf"/>'s match.</summary>
    internal static DecidedMatches.Figures FiguresOf(MatchModeType mode) =>
        new(
            Mode: (int)mode,
            Kills: 6,
            DurationSeconds: 600,
            Damage: 20000,
            DamageTaken: 20000,
            Hero: "Sorrel",
            TeamKills: 15,
            EnemyKills: 15
        );

    /// <summary>A killed game's operations fail, and nobody is left to mind.</summary>
    private static async Task Ended(Task operation)
    {
        try
        {
            await operation;
        }
        catch (Exception error) when (error is not Xunit.Sdk.XunitException)
        {
            // Whatever was under way died with the game.
        }
    }

    private static async Task<string> BooksOf(Device device)
    {
        var (user, rank) = (await device.Stored("UserForm"), await device.Stored("QualifyingForm"));
        var record = await device.Stored("CompetitionRecordForm");
        var info = (await device.Storage.GetCompetitionInfo(record.GetText("competitionInfoId")))!;
        return $"coin {user.GetInt("coin")}, cash {user.GetInt("cash")}, record '{user.GetText("recordId")}', "
            + $"stars {rank.GetInt("level")}/{rank.GetInt("stars")}, finished {record.GetBool("isFinish")} "
            + $"{record.GetText("kda")} {record.GetInt("gameDuration")}, winner {info.GetInt("winTeam")}, "
            + $"matches {(await device.Stored("BattleData")).GetInt("totalField")}, room '{device.Store.GetString(RoomKey)}'";
    }

    private static async Task<int> LadderOf(Device device) =>
        LadderScores.Of(await SettlementTests.ServicesOf(device).Leaderboard.GetOwnerLeaderboard(device.Id));
}
