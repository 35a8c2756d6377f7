/*
 * Drives the match history tab on a full stage with a signed-in player and a test server: listing
 * matches, opening a match's detail, and going from there to another player's page and back. The
 * helpers at the end build the common scene, in which Wren loses a match beside Moss, and most
 * tests start from them. Server rows are written and flushed before the page opens, because the
 * tab reads them when it is shown.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;
using Thornvale.Client.Results.History;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.PlayerCard;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Widgets;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Results.History;

public sealed class HistoryTabTests : HubTest
{
    [Fact]
    public async Task A_history_shown_again_is_not_fetched_again_and_an_unfinished_summary_opens_no_detail()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        Await(async () =>
        {
            var storage = CloudDataStorage.Instance;
            // The match row comes first because its id ties together the server's decision and the
            // player's own record.
            var infoId = (await storage.AddCompetitionInfo())!;
            // A won duel at 4/0/2, as the server decided it, with the damage that a score of 9.5 takes.
            await DecidedMatches.Played(
                Server,
                infoId,
                User.ObjectId!,
                new(Mode: 2, Kills: 4, Assists: 2, DurationSeconds: 300, Damage: 20000, DamageTaken: 20000)
            );
            var recordId = await storage.AddCompetitionRecord("Wren", infoId, 0, "Solo", 0);
            // Only the player's record is completed. The match summary is never filled in, which
            // is why the detail button later answers with a toast.
            storage.UpdateCompetitionRecord(recordId!, 0, isWin: true, isMvp: true, "4/0/2", "", 300, 9.5f);
            // The update above is not awaited, so without this the page could read the record
            // before it was finished.
            await storage.WhenIdle();
            return true;
        });
        var page = MainMenu.Instance!.Screen<PlayerView>();
        var tab = Stage.Root.Descendants().OfType<PlayerRecordView>().Single();
        Do(() => page.Show(User.ObjectId!, "", "Wren", animate: false));
        Press("历史战绩");
        Until(() => Rows(tab) == 1);
        Assert.True(Shows("hideRecordToggle") && Shows("mvpWin") && !Shows("mvpFail"));

        // Counted after the first load has shown its row, so any request made by the second Show
        // raises the number. The stage then advances a second to give a late fetch time to appear.
        var requests = Network.Requests;
        Do(() => tab.Show(User.ObjectId!));
        Stage.Advance(1);
        Assert.Equal((requests, 1), (Network.Requests, Rows(tab)));

        Press("detailBtn");
        Until(() => Toasts.Contains("暂无详细信息"));
        Assert.False(tab.recordDetailView.Active);
    }

    [Fact]
    public async Task A_players_card_opened_from_the_detail_leads_to_their_page_and_back_to_the_detail()
    {
        var (page, tab, detail) = await OpenMossFromTheDetail(animate: false);

        // The page was reached from the detail, so going back reopens the detail and leaves the
        // page up. The flag that remembered the way is cleared, or a later step back would lead to
        // the detail again.
        Do(page.OnChangeActive);
        Until(() => detail.Active);
        Assert.True(page.Active);
        Assert.False(tab.isShowRecordDetail);
    }

    [Fact]
    public async Task Leaving_by_way_of_another_players_page_brings_the_lobbys_buttons_back()
    {
        var (page, _, detail) = await OpenMossFromTheDetail(animate: true);

        // Three steps back are needed, in this order: the first swaps Moss's page for the detail,
        // the second closes the detail, and the third closes the page itself. Only then may the
        // lobby's buttons return.
        Do(page.OnChangeActive);
        Until(() => detail.Active);
        Do(detail.OnChangeActive);
        Do(page.OnChangeActive);
        Stage.Advance(1);
        Assert.False(page.Active);
        Assert.True(MainMenu.Instance!.Feedbacks.IsMainButtonShown);
    }

    [Theory]
    [InlineData(false, FriendRequestToast.Sent)]
    [InlineData(true, FriendRequestToast.Failed)]
    public async Task A_friend_request_from_the_detail_is_told_as_sent_only_when_the_service_took_it(
        bool isRefused,
        string toast
    )
    {
        var (_, _, detail, mossId) = await OpenTheDetail(animate: false);
        // Moss has to be blocked before the button is pressed, so that the service refuses the
        // request.
        if (isRefused)
            Block(mossId);
        Stage.Advance(0.5f);

        Do(MossLines(detail)[0].Find<Pressable>("addFriendBtn")!.Clicked!);
        // Moss appears on two lines, overview and data. Pressing the button on one must hide it on
        // both at once, before the service has answered, so a second request cannot be sent from
        // the other.
        Assert.All(MossLines(detail), line => Assert.False(line.Find("addFriendBtn")!.ActiveInTree));
        // The outcome arrives later than the press. After the first toast the stage runs on for
        // half a second, so a second, contradicting toast would break the exact comparison below.
        Until(() => Toasts.Any());
        Stage.Advance(0.5f);

        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
    }

    /// <summary>The overview and data lines of Moss's slot.</summary>
    private static List<RecordDetailLine> MossLines(RecordDetailView detail) =>
        [
            .. detail
                .Descendants()
                .OfType<RecordDetailLine>()
                .Where(line => line.Active && line.Find<Label>("playerNameTxt")?.Text == "Moss"),
        ];

    /// <summary>Opens the page of Wren, who lost a match beside Moss, and Moss's page from that match's detail.</summary>
    private async Task<(PlayerView Page, PlayerRecordView Tab, RecordDetailView Detail)> OpenMossFromTheDetail(
        bool animate
    )
    {
        var (page, tab, detail, _) = await OpenTheDetail(animate);
        // Wren is written first in the team and Moss second, so index 1 is Moss's line; reordering
        // the team in OpenTheDetail would break this.
        var moss = detail.Descendants().OfType<RecordDetailItem>().Where(line => line.Active).ElementAt(1);
        Do(() =>
        {
            // The click goes to a position on the canvas, so the layout must be current before the
            // button's centre is read.
            Stage.UpdateLayout();
            Stage.Input.Pointers.Click(moss.Find("playerDetailsBtn")!.CanvasRect.Centre);
        });
        var card = PlayerDetails.Instance!;
        Until(() => card.IsCompactShown);
        Assert.True(detail.Active);
        Assert.Contains(card.Descendants().OfType<Label>(), label => label.IsShown && label.Text == "Moss");
        Press("CardViewInfo");
        // Both the detail and the card must close while the tab keeps its flag, since that flag is
        // what later brings the detail back. The name on the page is awaited separately because it
        // can arrive after the switch.
        Until(() => !detail.Active && !card.Active && tab.isShowRecordDetail);
        Until(() =>
            page.homePageView.Descendants().OfType<Label>().Any(label => label.IsShown && label.Text == "Moss")
        );
        return (page, tab, detail);
    }

    /// <summary>Opens the page of Wren and the detail of a match that Wren lost beside Moss.</summary>
    private async Task<(PlayerView Page, PlayerRecordView Tab, RecordDetailView Detail, string MossId)> OpenTheDetail(
        bool animate
    )
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var moss = Await(() => Server.NewPlayer());
        var other = moss.Users.Current!.ObjectId;
        Await(async () =>
        {
            // The nickname is saved to the server, since Wren's client has to read it from there
            // for the card and the page.
            moss.Users.Current!.Nickname = "Moss";
            await moss.Users.Save(moss.Users.Current);
            var storage = CloudDataStorage.Instance;
            var infoId = (await storage.AddCompetitionInfo())!;
            // Moss played the match too: a summary's line names a player of its match.
            using var match = await PlayedMatch.Play(Server, infoId, Cloud, moss);
            // Lost at 0/1/0 and 3 to 5, as the server decided it, with the damage that a score of 2 takes.
            await DecidedMatches.Decide(
                Server,
                infoId,
                User.ObjectId!,
                new(
                    Result: Thornvale.Server.Matches.MatchResult.Lost,
                    Deaths: 1,
                    DurationSeconds: 300,
                    Damage: 1200,
                    DamageTaken: 1200,
                    TeamKills: 3,
                    EnemyKills: 5
                )
            );
            var recordId = await storage.AddCompetitionRecord("Wren", infoId, 0, "Matching", 0);
            storage.UpdateCompetitionRecord(recordId!, 0, isWin: false, isMvp: false, "0/1/0", "", 300, 2f);
            CloudDataStorage.PlayerInfo[] team =
            [
                new()
                {
                    userId = User.ObjectId,
                    userName = "Wren",
                    kda = "0/1/0",
                    score = 2f,
                    damage = 1200,
                    sufferDamage = 1200,
                },
                new() { userId = other, userName = "Moss" },
            ];
            // The summary repeats what the server decided above: 3 to 5 and 300 seconds. The other
            // team is a single blank entry, enough to complete the match without adding another
            // named player.
            storage.UpdateCompetitionInfo(infoId, "3/5", TeamSummary.Write(team), TeamSummary.Write([new()]), 1, 300);
            // The played match is disposed when this lambda ends, so the queued writes are waited
            // for while it is still open.
            await storage.WhenIdle();
            return true;
        });
        var page = MainMenu.Instance!.Screen<PlayerView>();
        var tab = Stage.Root.Descendants().OfType<PlayerRecordView>().Single();
        var detail = tab.recordDetailView;
        Do(() => page.Show(User.ObjectId!, "", "Wren", animate));
        Press("历史战绩");
        Until(() => Rows(tab) == 1);
        Press("detailBtn");
        Until(() => detail.Active);
        Stage.Advance(0.5f);
        return (page, tab, detail, other!);
    }

    /// <summary>
    /// Inactive rows are left out, so this counts what the player sees and not every row item in
    /// the tree.
    /// </summary>
    private static int Rows(PlayerRecordView tab) =>
        tab.Descendants().OfType<PlayerRecordItem>().Count(row => row.Active);
}
