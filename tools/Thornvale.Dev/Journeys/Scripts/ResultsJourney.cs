using Thornvale.Client.Cloud;
using Thornvale.Client.Results.Screens;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A quick match from the lobby to its result and back, and what is left of it after a restart.</summary>
internal sealed class ResultsJourney : Journey
{
    public override string Summary => "Finishes a match, is paid, reads the table, reports a player, and goes back.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [SeeItAgain];

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        await player.Click("QuickMatch");
        var match = await player.QueueAndPlay(MatchModeType.Matching);
        await player.PlayToTheEnd(match);
        player.Notes["coin"] = await player.Read("coinTxt");
        player.Notes["keys"] = await player.Read("keyCountTxt");
        player.Notes["kda"] = match.Results.Scoring!.Match.Local.Kda;
        await player.Shot("emblem", settle: 1);

        await player.Click("继续");
        await player.Shot("overview");
        await Report(player);
        await player.Click("数据");
        await player.Shot("shares");

        await player.Click("返回房间");
        await player.See("StartMatching", NetworkPatience);
        await player.Shot("team-room", settle: 1);
    }

    private static async Task Report(Player player)
    {
        Target buttons = "accusationBtn";
        await player.Click("accusationBtnBtn");
        await player.Shot("report-buttons");
        await player.Click(buttons.At(0));
        await player.Click("其他行为");
        await player.Fill("AccusationText", "Took every fruit");
        await player.Shot("report");
        await player.Click("SendAccusation");
        await player.SeeNo(Target.Of<AccusationView>());
        Player.CheckEqual(4, buttons.FindIn(player.Stage.Root).Count());
    }

    private static async Task SeeItAgain(Player player)
    {
        await player.EnterLobby();
        var user = UserManager.Instance;
        await player.Until(() => user.totalField == 1, NetworkPatience, "the match to be counted");
        Player.Check(user.Coin > 0, "the match has paid");
        Player.CheckEqual((player.Notes["coin"], player.Notes["keys"]), ($"+{user.Coin}", $"+{user.keyCount}"));
        var record = await player.StoredRow("CompetitionRecordForm");
        Player.CheckEqual((true, player.Notes["kda"]), (record.GetBool("isFinish"), record.GetText("kda")));
        var summary = await CloudDataStorage.Instance.GetCompetitionInfo(record.GetText("competitionInfoId"));
        Player.CheckEqual(3, TeamSummary.Read(summary!.GetText("TeamB")).Count);
        await player.Shot("lobby");
    }
}
