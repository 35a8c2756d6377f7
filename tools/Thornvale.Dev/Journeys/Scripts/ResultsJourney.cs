/*
 * Takes a new account through one quick match, its result table and the way back to the team room,
 * then checks after a restart what was kept. Play stores the shown coins, keys and KDA in
 * player.Notes; SeeItAgain compares them with the user's totals and the stored record. It then
 * reads the match history and hides it, looking at the hidden list through a second client. The
 * history steps need the match from Play, and expect it to be the only one.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;
using Thornvale.Client.Results.History;
using Thornvale.Client.Results.Screens;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A quick match from the lobby to its result and back, and what is left of it after a restart.</summary>
internal sealed class ResultsJourney : Journey
{
    /// <summary>A corner of the screen, where the card never opens.</summary>
    private static readonly Vector2 BesideTheCard = new(40, 1040);

    public override string Summary =>
        "Finishes a match, is paid, reads the table, reports a player, goes back, and reads and hides the history.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [SeeItAgain];

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        await player.Click("QuickMatch");
        var match = await player.QueueAndPlay(MatchModeType.Matching);
        await player.PlayToTheEnd(match);
        // Read from the screen with its plus sign, so SeeItAgain puts the same sign before the
        // totals. Totals and rewards agree only because the account held nothing before this
        // match.
        player.Notes["coin"] = await player.Read("coinTxt");
        player.Notes["keys"] = await player.Read("keyCountTxt");
        player.Notes["kda"] = match.Results.Scoring!.Match.Local.Kda;
        await player.Shot("emblem", settle: 1);

        await player.Click("继续");
        await player.Shot("overview");
        SeeOwnFlag(player);
        await Report(player);
        await OpenOwnCard(player);
        await player.Click("数据");
        await player.Shot("shares");

        await player.Click("返回房间");
        await player.See("StartMatching", NetworkPatience);
        await player.Shot("team-room", settle: 1);
    }

    private static async Task Report(Player player)
    {
        // A description that is searched anew at each use, so the count at the end sees the table
        // as it is after the report.
        Target buttons = "accusationBtn";
        await player.Click("accusationBtnBtn");
        await player.Shot("report-buttons");
        await player.Click(buttons.At(0));
        await player.Click("其他行为");
        await player.Fill("AccusationText", "Took every fruit");
        await player.Shot("report");
        await player.Click("SendAccusation");
        await player.SeeNo(Target.Of<AccusationView>());
        // Six players leave five others to report, and the one just reported no longer has a
        // button.
        Player.CheckEqual(4, buttons.FindIn(player.Stage.Root).Count());
    }

    /// <summary>The player's own row carries a flag beside the name, as the bots' rows do, though the device tells no country.</summary>
    private static void SeeOwnFlag(Player player)
    {
        var world = player.Stage.Art.Get("ui/flags/world");
        // Rows are told apart by the user's name, and hidden rows are left out.
        var ownRow = Target.Of<FinishItem>(row =>
            row.IsShown && Target.Containing(UserManager.Instance.UserName!).FindIn(row).Any()
        );
        var flags = ownRow.FindIn(player.Stage.Root).SelectMany(row => row.Descendants().OfType<Picture>());
        // The picture must be visible and use the very artwork fetched above, so a hidden flag or
        // another country's does not count.
        Player.Check(
            flags.Any(picture => picture.ActiveInTree && picture.Artwork == world),
            "the own row of the table shows the world's flag"
        );
    }

    /// <summary>Only a row with an account opens a card; here that is the player's own, since bots make up the rest.</summary>
    private static async Task OpenOwnCard(Player player)
    {
        // Matches by name, but only faces that are shown and react to a tap, which leaves out the
        // bots' faces.
        var faces = Target.Of<Tappable>(face => face is { Name: "playerDetailsBtn", Interactive: true, IsShown: true });
        Player.CheckEqual(1, faces.FindIn(player.Stage.Root).Count());
        await player.Click(faces);
        await player.See(Target.Containing(UserManager.Instance.UserName!).Within("PlayerDetails"));
        Player.Check(!player.Sees("CardViewInfo"), "the personal page waits in the lobby");
        Player.Check(!player.Sees("CardAddFriend"), "nobody befriends themselves");
        await player.Shot("card", settle: 0.5f);
        // A click outside the card closes it, and the table is free for the next step.
        await player.Click(BesideTheCard);
        await player.SeeNo("PlayerDetails");
    }

    private static async Task SeeItAgain(Player player)
    {
        await player.EnterLobby();
        var user = UserManager.Instance;
        // Waits for the match to be counted before the coins and keys are compared.
        await player.Until(() => user.totalField == 1, NetworkPatience, "the match to be counted");
        Player.Check(user.Coin > 0, "the match has paid");
        Player.CheckEqual((player.Notes["coin"], player.Notes["keys"]), ($"+{user.Coin}", $"+{user.keyCount}"));
        var record = await player.StoredRow("CompetitionRecordForm");
        Player.CheckEqual((true, player.Notes["kda"]), (record.GetBool("isFinish"), record.GetText("kda")));
        // The record holds only the id of the match's shared summary, which is fetched separately
        // and must list three players for TeamB.
        var summary = await CloudDataStorage.Instance.GetCompetitionInfo(record.GetText("competitionInfoId"));
        Player.CheckEqual(3, TeamSummary.Read(summary!.GetText("TeamB")).Count);
        await player.Shot("lobby");
        await ReadTheHistory(player, player.Notes["kda"]);
        await HideTheHistory(player);
    }

    /// <summary>
    /// Goes from the list to the detail of its single match and back to the list, where
    /// HideTheHistory finds the switch.
    /// </summary>
    private static async Task ReadTheHistory(Player player, string kda)
    {
        await player.Click("Profile");
        await player.Click("历史战绩");
        await player.See(Target.Of<PlayerRecordItem>());
        Player.CheckEqual(1, Target.Of<PlayerRecordItem>().FindIn(player.Stage.Root).Count());
        // The stored KDA is formatted by the same helper as the list uses, so the comparison does
        // not depend on the display format.
        Player.CheckEqual(RecordTexts.Kda(kda), await player.Read("kdaTxt"));
        await player.See(LocalizationUtil.Localization("快速匹配"));
        await player.Shot("history");

        await player.Click("detailBtn");
        await player.See<RecordDetailView>();
        // One line for each player of both teams of three.
        Player.CheckEqual(6, Target.Of<RecordDetailItem>().FindIn(player.Stage.Root).Count());
        Player.Check((await player.Read("gameInfo")).StartsWith(LocalizationUtil.Localization("快速匹配")));
        await player.Shot("detail");
        var name = UserManager.Instance.UserName!;
        var ownLine = Target.Of<RecordDetailItem>(line => line.IsShown && Target.Containing(name).FindIn(line).Any());
        // Limited to the own line, as the other lines may hold a face of the same name.
        await player.Click(Target.Of<Tappable>(face => face.Name == "playerDetailsBtn").Within(ownLine));
        await player.See("CardViewInfo");
        await player.Shot("detail-card", settle: 0.5f);
        await player.Click(BesideTheCard);
        await player.SeeNo("CardViewInfo");
        // Bots fill the player's team after the player, and the last of its lines decides.
        Player.Check(!player.Sees("dataviewBtn"), "the data view is offered only after a line with an account");
        await player.Click("RecordDetailView/Back");
        await player.SeeNo(Target.Of<RecordDetailView>());
        await player.See(Target.Of<PlayerRecordItem>());
    }

    /// <summary>
    /// Tests hiding from both sides: another client may not read this player's records, and this
    /// player sees a notice on the page of someone who hides theirs.
    /// </summary>
    private static async Task HideTheHistory(Player player)
    {
        var ownerId = UserManager.Instance.ObjectId!;
        await player.Click("hideRecordToggle");
        await player.Until(() => UserManager.Instance.hideRecord);
        // The switch changes locally first; the pending save must be through before the visitor
        // asks, or the query could still be answered under the old setting.
        await CloudDataStorage.Instance.WhenIdle();
        await player.Shot("history-hidden");

        // Another player's client is refused the list, whatever it thinks of the switch.
        using var visitor = await player.OtherPlayer(new AccountSeed("Moss"));
        // Asks for the owner's rows directly, past the screens, so an empty answer comes from the
        // storage side.
        var seen = await visitor.Query("CompetitionRecordForm").WhereEqualTo("userId", ownerId).Find();
        Player.CheckEqual(0, seen.Count);

        // And a player who has hidden theirs shows the notice on their page.
        var hider = visitor.Users.Current!.ObjectId;
        var permissions = visitor.NewRow("UserCustomPermissions");
        permissions.Set("userId", hider);
        permissions.Set("hideRecord", true);
        // Saved before the page opens, so that the page finds the permission when it loads.
        await permissions.Save();
        // Opens the visitor's page directly by account id, without going through a friend list or
        // a match.
        MainMenu.Instance!.Screen<PlayerView>().Show(hider, "avatar:fox-1", "Moss", animate: false);
        await player.Click("历史战绩");
        await player.See("该玩家已隐藏历史战绩");
        Player.Check(!player.Sees("hideRecordToggle"), "another player's page has no switch");
        await player.Shot("history-of-a-hider");
        await player.Click("Back");
    }
}
