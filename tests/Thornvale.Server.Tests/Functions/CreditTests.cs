using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Functions;

public class CreditTests(TestServer server) : IClassFixture<TestServer>
{
    private const string Mode = "匹配模式";

    [Fact]
    public async Task A_match_costs_each_offender_the_configured_points_once_and_spares_the_rest()
    {
        var (idler, feeder, innocent) = (await NewPlayer(), await NewPlayer(score: 4), await NewPlayer());
        var bystander = await NewPlayer();
        using var match = await PlayedMatch.Play(server, innocent, idler, feeder);
        // The server's replay saw the idler idle and both it and the feeder die again and again.
        await Decide(match, innocent, new());
        await Decide(match, idler, new(HangUpTime: 400, Deaths: 9, EnemyKills: 10));
        await Decide(match, feeder, new(Deaths: 9, EnemyKills: 10));
        var idling = new ReduceCreditScoreInfo
        {
            userId = idler.UserId(),
            mode = Mode,
            isHangUp = true,
            isMultipleDeaths = true,
            lowRating = true,
            lowRatingReduceScore = -999,
        };
        ReduceCreditScoreInfo[] infos =
        [
            idling,
            idling,
            new()
            {
                userId = feeder.UserId(),
                isMultipleDeaths = true,
                isSwearing = true,
            },
            new()
            {
                userId = innocent.UserId(),
                lowRating = true,
                lowRatingReduceScore = 50,
            },
            new()
            {
                userId = "",
                nickname = "A bot",
                isHangUp = true,
            },
        ];

        await server
            .NewClient()
            .Call<JsonNode>(FunctionNames.SystemReduceCreditScore, new { infos })
            .AssertFails(CloudErrors.NotSignedIn);
        await bystander
            .Call<JsonNode>(FunctionNames.SystemReduceCreditScore, new { infos })
            .AssertFails(CloudErrors.Forbidden);
        var answers = new[]
        {
            await innocent.Call<JsonNode>(FunctionNames.SystemReduceCreditScore, new { infos }),
            await idler.Call<JsonNode>(FunctionNames.SystemReduceCreditScore, new { infos }),
        };

        Assert.Equal([2, 0], answers.Select(answer => (int)answer["penalised"]!));
        Assert.Equal((84, 0, 100), (await ScoreOf(idler), await ScoreOf(feeder), await ScoreOf(innocent)));
        var mail = await idler.ReadOwn(MailForm);
        Assert.Equal(
            ("举报反馈4", Mode, "挂机，长时间无操作/故意多次送死，消极比赛", 16),
            (mail.GetText("key"), mail.GetText("gameMode"), mail.GetText("accusationType"), mail.GetInt("deductScore"))
        );
        Assert.Empty(await MailsOf(innocent));
    }

    [Fact]
    public async Task Each_reporter_counts_once_and_the_first_weighs_most()
    {
        var (target, first, second) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        using var match = await PlayedMatch.Play(server, target, first, second);
        await Decide(match, target, new(HangUpTime: 400));
        var room = match.RoomName;

        await Task.WhenAll(Report(first, first, room, target.UserId()), Report(first, first, room, target.UserId()));
        await Report(second, second, room, target.UserId());

        Assert.Equal(90, await ScoreOf(target));
        Assert.Equal([("举报反馈1", 6, 6), ("举报反馈1", 4, 10)], await MailsOf(target));
        Assert.Equal([("举报反馈3", 6, 6)], await MailsOf(first));
    }

    [Fact]
    public async Task A_report_that_is_unfounded_forged_or_about_a_bot_or_a_bystander_costs_nothing()
    {
        var (target, reporter, forger) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        var bystander = await NewPlayer();
        using var match = await PlayedMatch.Play(server, target, reporter, forger);
        await Decide(match, target, new());
        var room = match.RoomName;

        await Report(forger, reporter, room, target.UserId()).AssertFails(CloudErrors.Forbidden);
        await Report(bystander, bystander, room, target.UserId()).AssertFails(CloudErrors.Forbidden);
        await Report(reporter, reporter, room, bystander.UserId()).AssertFails(CloudErrors.Forbidden);
        await Report(reporter, reporter, "elsewhere", target.UserId()).AssertFails(CloudErrors.Forbidden);
        await Report(reporter, reporter, room, targetId: "");
        await Report(reporter, reporter, room, target.UserId(), isBorneOut: false);

        Assert.Equal((100, 100), (await ScoreOf(target), await ScoreOf(bystander)));
        Assert.Empty(await MailsOf(target));
        Assert.Equal([("举报反馈2", 0, 0)], await MailsOf(reporter));
    }

    /// <summary>Decides the match for the player as the server's replay does, with what it saw of the player.</summary>
    private Task Decide(PlayedMatch match, CloudClient player, DecidedMatches.Figures seen) =>
        DecidedMatches.Decide(server, match.InfoId, player.UserId(), seen);

    private async Task<CloudClient> NewPlayer(int score = 100)
    {
        var player = await server.NewPlayer();
        await server.PutOwn(player, CreditScoreForm, new { creditScore = score });
        return player;
    }

    private static async Task<int> ScoreOf(CloudClient player) =>
        (await player.ReadOwn(CreditScoreForm)).GetInt("creditScore");

    private static async Task<IEnumerable<(string, int, int)>> MailsOf(CloudClient player) =>
        (await player.RowsOf(player, MailForm).OrderBy("createdAt").Find()).Select(mail =>
            (mail.GetText("key"), mail.GetInt("deductScore"), mail.GetInt("deductTotalScore"))
        );

    private static Task<string> Report(
        CloudClient caller,
        CloudClient owner,
        string roomName,
        string targetId,
        bool isBorneOut = true
    ) =>
        caller.Call<string>(
            FunctionNames.AccusationDeductsCreditScore,
            new
            {
                owner = new AccusationPlayerInfo { userId = owner.UserId() },
                roomName,
                mode = Mode,
                target = new AccusationPlayerInfo { userId = targetId, nickname = "Nettle" },
                accusationInfos = new AccusationInfo[]
                {
                    new()
                    {
                        index = 0,
                        isDeductsCreditScore = isBorneOut,
                        singleAccusationScore = -6,
                        multipleAccusationScores = -4,
                    },
                    new()
                    {
                        index = 2,
                        singleAccusationScore = -4,
                        multipleAccusationScores = -2,
                    },
                    new()
                    {
                        index = 3,
                        isDeductsCreditScore = true,
                        singleAccusationScore = -50,
                    },
                },
            }
        );
}
