/*
 * Drives the leaderboard, the lobby ranking and the honour roll through the running menu and
 * checks what their nodes show. Each test signs in, opens the lobby and acts on the screen through
 * Do, while Until waits for a state that comes only after server reads. Standings are put on the
 * test server before the screen under test is opened, since the screen shows what it has read. The
 * private helpers at the end turn a part of the node tree into plain text or a yes or no, so the
 * tests can compare it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Leaderboards;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Widgets;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Social;

public sealed class LeaderboardScreenTests : HubTest
{
    /// <summary>
    /// Looked up at each use, so it works only once OpenLobby has brought up the main menu.
    /// </summary>
    private static LeaderboardView View => MainMenu.Instance!.Screen<LeaderboardView>();

    [Fact]
    public async Task An_empty_ladder_shows_its_empty_state_and_the_player_unlisted_with_no_score()
    {
        await SignIn();
        OpenLobby();
        Do(() => View.OnChangeActive(LeaderboardView.RankingType.Ladder));

        // A player without friends never sees the own row of the friends tab.
        Until(() => View.friendItem.Descendants().OfType<Label>().Any(label => label.Text == "未上榜"));
        // The wait above finds the label without asking whether it is visible, because the row is
        // filled in even while it stays hidden.
        Assert.False(View.friendItem.ActiveInTree);
        Do(() => Click("全区"));

        // The board is read from the server, so the rows come a few frames after the click.
        Until(() => OwnRow().SequenceEqual(["未上榜", "Wren", "0"]) && EmptyShown());
        // A device that tells no country still puts a flag beside the player's name, as beside everyone else's.
        var world = Stage.Art.Get("ui/flags/world");
        Assert.Contains(
            View.wholeRegionItem.Descendants().OfType<Picture>(),
            picture => picture.ActiveInTree && picture.Artwork == world
        );
        Do(() => Click("好友"));

        // The friends' board is not left blank: it says where to add some, for it has no search of its own.
        Until(() => EmptyShown("还没有好友，去好友界面添加吧") && !EmptyShown("榜单暂时还没有人"));
        // Going back must bring the whole region's own empty message again, not leave the friends'
        // one standing.
        Do(() => Click("全区"));
        Until(EmptyShown);
        Assert.Equal("全区天梯榜", View.Title.Source);
    }

    [Theory]
    [InlineData(false, "已发送好友申请")]
    [InlineData(true, "好友申请发送失败")]
    public async Task A_friend_request_from_a_board_is_told_as_sent_only_when_the_service_took_it(
        bool isRefused,
        string toast
    )
    {
        await SignIn();
        OpenLobby();
        var moss = Await(() => Server.NewPlayer());
        var mossId = moss.Users.Current!.ObjectId!;
        // A board moves only by a match that the server decided.
        Await(() => Done(DecidedMatches.Record(Server, mossId, mode: DecidedMatches.Ladder)));
        // The score is posted through the other player's own client, so it is that player who
        // appears on the board.
        Await(() => Posted(new LeaderboardClient(moss), new Statistic(BoardNames.Score, 3)));

        // A player whom this one has blocked cannot be asked.
        if (isRefused)
            Await(() => Done(FriendsAPI.Instance.BlockFriend(mossId)));
        Do(() => View.OnChangeActive(LeaderboardView.RankingType.Ladder));
        // The screen opens on the friends tab once it has read the player's own row.
        Until(() => View.friendItem.Descendants().OfType<Label>().Any(label => label.Text == "未上榜"));
        Do(() => Click("全区"));
        Until(() => RowOf(mossId) is { } row && row.Find<Pressable>("AddFriend") is { ActiveInTree: true });

        // The button only opens a question; the request is sent when the pop-up's Confirm is
        // clicked.
        Do(RowOf(mossId)!.Find<Pressable>("AddFriend")!.Clicked!);
        Do(MainMenu.Instance!.PopUp.Find<Pressable>("Confirm")!.Clicked!);
        Until(() => Toasts.Any());
        // The extra half second lets a second, contradicting toast come up, which the comparison
        // with a list of one would then catch.
        Stage.Advance(0.5f);

        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
    }

    [Fact]
    public async Task The_lobby_ranking_shows_its_players_without_the_label_that_only_the_status_rows_have()
    {
        await SignIn();
        Await(async () =>
        {
            User.rankConfigData = [.. await CloudDataStorage.Instance.GetQualifyingConfigData()];
            // A standing that takes won matches to reach, put as the operator puts it.
            var season = Seasons.IndexAt(Stage.Clock.GetUtcNow());
            // This must be on the server before the lobby opens, since the ranking is awaited
            // below without any further prompt to read it.
            await Server.Put(Device.RankedRowOf(User.ObjectId!, season, level: 5, stars: 3));
            return true;
        });
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var panel = MainMenu.Instance!.Descendants().OfType<MenuLeaderboard>().Single();
        Until(() => User.friendRankData.ContainsKey(User.ObjectId!));
        Stage.Advance(0.5f);
        // The name is looked up by one less than the stored level, so a level of 5 asks for 4.
        var levelName = User.GetQualifyingLevelName(User.friendRankData[User.ObjectId!].GetInt("level") - 1);
        // Every string contains the empty one, so a blank name would make the last check fail on
        // any active label; this stops earlier with the true cause.
        Assert.NotEqual("", levelName);

        // Single also demands that the player is listed exactly once among the active rows.
        var row = panel
            .friendLeaderboard.Content.Children.OfType<MenuLeaderboardItem>()
            .Single(item => item.Active && item.userId == User.ObjectId);
        Assert.DoesNotContain(
            row.Descendants().OfType<Label>(),
            label => label.Active && label.Text.Contains(levelName, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Gives null while no visible row belongs to the user, which lets Until poll it before the
    /// board has loaded.
    /// </summary>
    private static LeaderboardItem? RowOf(string userId) =>
        View.Descendants().OfType<LeaderboardItem>().FirstOrDefault(row => row.ActiveInTree && row.userId == userId);

    /// <summary>
    /// Returns a value only so that the call fits Await, which is handed tasks with a result.
    /// </summary>
    private static async Task<bool> Posted(LeaderboardClient board, Statistic statistic)
    {
        await board.AddToPlayer(statistic);
        return true;
    }

    /// <summary>
    /// Gives a plain task the result that Await expects; a failure of the task still comes through.
    /// </summary>
    private static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }

    [Fact]
    public async Task A_row_of_the_personal_honour_roll_shows_the_players_flag_and_not_one_looked_up_by_their_id()
    {
        await SignIn();
        // The honour rolls move only by a match that the server decided.
        await DecidedMatches.Record(Server, User.ObjectId!);
        // Both updates are queued and return at once, so each queue is awaited; otherwise the roll
        // could be opened before the server has the country and the honour.
        Await(async () =>
        {
            CloudDataStorage.Instance.UpdateCountryCode("NZ");
            CloudLeaderboard.Instance.UpdateHonorRoll(null, 30);
            await CloudDataStorage.Instance.WhenIdle();
            await CloudLeaderboard.Instance.WhenIdle();
            return true;
        });
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var roll = MainMenu.Instance!.Screen<HonorRollView>();
        Do(roll.OnChangeActive);
        Until(() => roll.ownHonorRank.Count == 1);
        Stage.Advance(1);

        Do(roll.ShowPersonalHonorRoll);
        var row = roll.Descendants().OfType<HonorRollItem>().Single(item => item.ActiveInTree);
        var flag = NationalFlagManager.Instance.LoadSprite("NZ");
        // Without this a missing flag would be null and would match any visible picture that has
        // no artwork, so the check below could pass for nothing.
        Assert.NotNull(flag);
        Assert.Contains(
            row.Descendants().OfType<Picture>(),
            picture => picture.ActiveInTree && picture.Artwork == flag
        );
    }

    [Fact]
    public async Task A_player_of_no_country_with_honour_is_not_told_that_nobody_has_any_nor_given_a_countrys_place()
    {
        await SignIn();
        await DecidedMatches.Record(Server, User.ObjectId!);
        Await(async () =>
        {
            // With null for the country the three points count for the player alone, which leaves
            // the countries' roll empty.
            CloudLeaderboard.Instance.UpdateHonorRoll(null, 3);
            await CloudLeaderboard.Instance.WhenIdle();
            return true;
        });
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var roll = MainMenu.Instance!.Screen<HonorRollView>();
        Do(roll.OnChangeActive);
        // The own standings come once the players of the roll have been read.
        Until(() => Texts(roll).Contains("3"));
        Stage.Advance(1);

        // The countries' roll is empty, and says so of countries, beside the player's own three.
        Assert.True(EmptyShown(roll, "本月还没有国家上榜"));
        Assert.False(EmptyShown(roll, "本月还没有人上榜"));
        var texts = Texts(roll);
        // The dash is the place of the country the player does not have, and the 1 is the player's
        // own place, in the order the labels stand in the tree.
        Assert.Equal(["-", "1"], texts.Where(text => text is "-" or "1"));

        // The second tab is the personal roll, which holds this player, so neither empty message
        // may remain.
        Do(() => roll.Descendants().OfType<Tabs>().First().Selected = 1);
        Stage.Advance(1);
        Assert.False(EmptyShown(roll, "本月还没有国家上榜") || EmptyShown(roll, "本月还没有人上榜"));
    }

    [Fact]
    public async Task The_personal_honour_roll_chosen_while_the_rolls_load_shows_its_players_and_not_the_countries()
    {
        await SignIn();
        await DecidedMatches.Record(Server, User.ObjectId!);
        Await(async () =>
        {
            CloudLeaderboard.Instance.UpdateHonorRoll(null, 30);
            await CloudLeaderboard.Instance.WhenIdle();
            return true;
        });
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var roll = MainMenu.Instance!.Screen<HonorRollView>();

        // Holds back the network's answers so that the tab is changed while the rolls are still
        // loading.
        var held = new TaskCompletionSource();
        Network.AnswersWaitFor = held.Task;
        Do(roll.OnChangeActive);
        Do(() => roll.Descendants().OfType<Tabs>().First().Selected = 1);
        // Later requests are answered at once; releasing the held answers then lets the load
        // finish with the personal tab already chosen.
        Network.AnswersWaitFor = Task.CompletedTask;
        held.SetResult();

        // Evaluated anew at each call, so the wait and the final check both see the rows of that
        // moment.
        IEnumerable<string> Shown() =>
            roll.Descendants().OfType<HonorRollItem>().Where(item => item.ActiveInTree).Select(item => item.Name);
        Until(() => Shown().Any());
        Assert.Equal(["Wren"], Shown());
    }

    /// <summary>
    /// Blank labels are dropped, so what remains is the place, the name and the score in that
    /// order.
    /// </summary>
    private static IEnumerable<string> OwnRow() => Texts(View.wholeRegionItem).Where(text => text != "");

    private static bool EmptyShown() => EmptyShown("榜单暂时还没有人");

    private static bool EmptyShown(string message) => EmptyShown(View, message);

    /// <summary>
    /// The message is compared with the label's Source, while Texts reads Text. Only the empty
    /// state itself must be visible; its labels are not asked.
    /// </summary>
    private static bool EmptyShown(Node screen, string message) =>
        screen
            .Descendants()
            .OfType<EmptyState>()
            .Any(state =>
                state.ActiveInTree && state.Descendants().OfType<Label>().Any(label => label.Source == message)
            );

    /// <summary>
    /// Takes visible labels only, so rows hidden behind another tab add nothing.
    /// </summary>
    private static List<string> Texts(Node row) =>
        [.. row.Descendants().OfType<Label>().Where(label => label.ActiveInTree).Select(label => label.Text)];
}
