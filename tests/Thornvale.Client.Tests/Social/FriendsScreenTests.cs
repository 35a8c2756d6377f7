/*
 * Drives the friends screen in the lobby as a player would and reads back its rows, toasts and
 * buttons. A test signs in, opens the lobby and then usually opens the screen with OnChangeActive.
 * Do runs a step, Await sees one through to its result, and Until and Stage.Advance let time pass
 * so that the view can catch up. Other players are bare cloud clients that act only through the
 * service.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Social;

public sealed class FriendsScreenTests : HubTest
{
    private static FriendsView View => MainMenu.Instance!.Screen<FriendsView>();

    private static List<string> PopUpRows =>
        [.. View.popUpView.Descendants().OfType<FriendsItem>().Where(row => row.Active).Select(row => row.userId)];

    /// <summary>
    /// The button only looks shut: a press still goes through, so the player is told the reason.
    /// </summary>
    [Fact]
    public async Task The_search_looks_shut_until_a_name_is_typed_and_an_empty_press_still_says_why()
    {
        await SignIn();
        OpenLobby();
        Until(() => Shows(nameof(LobbyEntry.Friends)));
        Do(View.OnChangeActive);
        Stage.Advance(0.2f);
        var search = View.Descendants().OfType<Button>().Single(button => button.Name == "Search");
        Assert.False(search.LooksPressable);
        Do(search.Press);
        Assert.Contains(MenuLocalization.Localization("昵称不可为空"), Toasts);

        Do(() => View.input.Text = "Bramble");
        Stage.Advance(0.2f);
        Assert.True(search.LooksPressable);
    }

    /// <summary>
    /// Requests and blocked players share one pop-up, and the list opened last must own it. Rows of
    /// an earlier query that finish late must not join it.
    /// </summary>
    [Fact]
    public async Task A_pop_up_list_shows_one_list_alone_even_when_an_earlier_one_is_late()
    {
        await SignIn();
        OpenLobby();
        var (asker, other, blocked) = (NewPlayer(), NewPlayer(), NewPlayer());
        foreach (var player in new[] { asker, other })
            Await(() => Added(player));
        Await(() => Done(FriendsAPI.Instance.BlockFriend(Id(blocked))));
        Do(View.OnChangeActive);

        Await(() => Done(View.QueryFriendRequestList()));
        Assert.Equal([Id(asker), Id(other)], PopUpRows);

        // The requests may still be being described when the block list takes the pop-up.
        Do(View.OnHidePopUpView);
        Task requests = null!;
        // Starts the query without waiting for its end, so that the block list can be opened as
        // soon as the first request row shows.
        Do(() => requests = View.QueryFriendRequestList());
        Until(() => PopUpRows.Count > 0);
        Await(() => Done(View.QueryBlockList()));
        Until(() => requests.IsCompleted);
        // Gives a late row of the first list time to appear before the check.
        Stage.Advance(2);

        Assert.Equal([Id(blocked)], PopUpRows);
        Assert.Equal("黑名单", View.popUpTitleTxt.Text);
    }

    /// <summary>
    /// Each wait of 1.5 seconds spans at least one refresh. The request is accepted through
    /// FriendsAPI and not through the view, so the new row has to come from a refresh.
    /// </summary>
    [Fact]
    public async Task The_friend_list_follows_the_friends_each_second_but_not_under_the_pop_up()
    {
        await SignIn();
        OpenLobby();
        var moss = NewPlayer();
        Await(() => Added(moss));
        var request = Await(() => FriendsAPI.Instance.QueryFriendRequestList())!.Single();
        Do(View.OnChangeActive);
        Assert.Empty(FriendRows());

        Await(() => Done(FriendsAPI.Instance.ReplyFriendshipRequest(request, ReplyType.Accept)));
        Do(() => View.popUpView.Show());
        Stage.Advance(1.5f);
        Assert.Empty(FriendRows());

        Do(View.OnHidePopUpView);
        Stage.Advance(1.5f);
        Assert.Equal([Id(moss)], FriendRows());
    }

    [Theory]
    [InlineData(false, "已发送好友申请")]
    [InlineData(true, "好友申请发送失败")]
    public async Task A_friend_request_is_told_as_sent_only_when_the_service_took_it(bool isRefused, string toast)
    {
        await SignIn();
        OpenLobby();
        var moss = Server.NewClient();
        Await(() => Done(moss.Users.SignUp("Moss", "lantern-moss", "avatar:fox-2")));
        // The signed-in player blocks moss, and a request to somebody blocked is refused by the
        // service.
        if (isRefused)
            Await(() => Done(FriendsAPI.Instance.BlockFriend(Id(moss))));
        Do(View.OnChangeActive);
        Await(() => Done(View.SearchUserByName("Moss")));
        Until(() => PopUpRows.Count == 1);

        Do(() => View.popUpView.Descendants().OfType<FriendsItem>().Single(row => row.Active).addBtn.Clicked!());
        // The row goes at once, before the service has answered; the toast has to wait for the
        // answer.
        Assert.Empty(PopUpRows);
        Until(() => Toasts.Any());
        // Leaves time for a wrong second toast, which the comparison with a single one would
        // catch.
        Stage.Advance(0.5f);

        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
        Assert.DoesNotContain(View.popUpView.Descendants().OfType<EmptyState>(), marker => marker.ActiveInTree);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task The_honour_roll_is_offered_outside_region_cn_only(bool isRegionCN, bool offered)
    {
        await SignIn();
        User.isRegionCN = isRegionCN;
        OpenLobby();
        // Once Friends is up, a missing HonourRoll cannot merely mean that the lobby is still
        // being built.
        Until(() => Shows("Friends"));
        Stage.Advance(0.5f);
        Assert.Equal(offered, Shows("HonourRoll"));
    }

    private static List<string> FriendRows() =>
        [.. View.Descendants().OfType<FriendsItem>().Where(row => row.ActiveInTree).Select(row => row.userId)];

    private static string Id(CloudClient player) => player.Users.Current!.ObjectId!;

    /// <summary>
    /// Gives a plain task a result, since Await is used here with tasks that return one. A failure
    /// still comes out through the await.
    /// </summary>
    private static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }

    /// <summary>
    /// The request runs from the given player to the signed-in one, so SignIn has to come first.
    /// </summary>
    private async Task<bool> Added(CloudClient player)
    {
        await new FriendsClient(player).Add(User.ObjectId!);
        return true;
    }

    private CloudClient NewPlayer() => Await(() => Server.NewPlayer());
}
