/*
 * Checks friendship between simulated players on a running test server: requests, blocks, online
 * marks, looked-up users and the presence entries friends see. Each player has a Friends object
 * that talks to the service and keeps its results in User, so the tests compare that local state
 * with what the service answers when asked again. Some changes are pushed to the other player and
 * are awaited with Until. Tests about expiry give the server a fake clock and move it by hand,
 * while the client's own delays run on Device.Clock.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Social;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Server.Friends;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Cloud.Device;
using static Thornvale.Client.Tests.Social.SocialPlayer;

namespace Thornvale.Client.Tests.Social;

public class FriendsTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// The search must give exactly one player although the server is shared by the class, so the
    /// nickname has to stay unique among these tests.
    /// </summary>
    [Fact]
    public Task A_player_is_found_asked_once_and_becomes_a_friend_on_both_sides() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await InLobby(server);
            await moss.Friends.UpdateCurrentUser("苔藓Moss");
            var found = Assert.Single((await wren.Friends.SearchUserByName("苔藓Moss"))!);
            Assert.Equal((moss.Id, true), (found.UserId, found.Online));

            await wren.Friends.AddFriendByShortCode(found.User.GetText("shortId"));
            // Asks a second time by id after the request by short code, and moss must still see
            // one request and hear of it once.
            await wren.Friends.AddFriend(moss.Id);
            await moss.Friends.InitFriendInfos();
            Assert.True(moss.User.isExistFriendRequest);
            var request = Assert.Single((await moss.Friends.QueryFriendRequestList())!);
            await moss.Friends.ReplyFriendshipRequest(request, ReplyType.Accept);

            // wren does not ask for the list again: the acceptance has to arrive by itself. moss
            // must have heard of the request as well before the count is compared.
            await Until(() => wren.Friends.GetFriendInfo(moss.Id) is { Online: true } && moss.RequestsHeard > 0);
            Assert.Equal((wren.Id, 1), (moss.User.friendInfos.Single().User.ObjectId, moss.RequestsHeard));
            Assert.Equal("苔藓Moss", (await wren.Friends.QueryFriendsListAsync(0, 10))!.Single().Name);
            Assert.Empty((await moss.Friends.QueryFriendRequestList())!);

            await wren.Friends.DeleteFriend(moss.Id);
            Assert.Empty((await moss.Friends.QueryFriendList())!);
        });

    /// <summary>
    /// Uses FriendsClient directly where an error code is wanted, so that Refusal can read it.
    /// </summary>
    [Fact]
    public Task Nobody_becomes_a_friend_unasked_or_their_own() =>
        OnMainThread(async () =>
        {
            using var wren = await AtLogin(server);
            using var moss = await AtLogin(server);
            var service = new FriendsClient(wren.Device.Cloud);
            await moss.Friends.AddFriend(wren.Id);
            var request = (await service.Requests(FriendPage.First)).Single();
            await wren.Friends.ReplyFriendshipRequest(request, ReplyType.Decline);
            // wren now asks moss, whose own request was declined. The declined request must not
            // count as the other half, so the friend list at the end stays empty.
            await service.Add(moss.Id);

            Assert.Equal(CloudErrors.NotFound, await Refusal(() => service.Accept(request)));
            Assert.Equal(CloudErrors.Malformed, await Refusal(() => service.Add(wren.Id)));
            Assert.Equal(CloudErrors.NotFound, await Refusal(() => service.Add("nobody")));
            Assert.Equal(
                CloudErrors.NotSignedIn,
                await Refusal(() => new FriendsClient(server.NewClient()).Search(SearchKey.ObjectId, wren.Id))
            );
            Assert.Empty(await service.Friends(FriendPage.First));
        });

    /// <summary>
    /// Here the request is made after the block and never shows up for wren. moss is given no error
    /// for it, as AddFriend simply completes.
    /// </summary>
    [Fact]
    public Task A_block_ends_the_friendship_and_keeps_requests_away_until_it_is_lifted() =>
        OnMainThread(async () =>
        {
            using var wren = await AtLogin(server);
            using var moss = await AtLogin(server);
            await wren.Befriend(moss);

            await wren.Friends.BlockFriend(moss.Id);
            await moss.Friends.AddFriend(wren.Id);
            await wren.Friends.InitFriendInfos();
            Assert.Equal([moss.Id], wren.User.friendBlockList);
            Assert.False(wren.User.isExistFriendRequest);
            Assert.Empty(wren.User.friendInfos);
            Assert.Empty((await moss.Friends.QueryFriendList())!);

            await wren.Friends.UnblockFriend(moss.Id);
            // Befriending works again from the blocked side, which shows that the block was really
            // lifted on the server and not only in wren's local list.
            await moss.Befriend(wren);
            Assert.Empty(wren.User.friendBlockList);
            Assert.Single(wren.User.friendInfos);
        });

    /// <summary>
    /// Unlike a request made after a block, one that was already waiting survives it, and only the
    /// request of the blocking player is taken back.
    /// </summary>
    [Fact]
    public Task A_block_leaves_the_blocked_players_request_waiting_and_withdraws_ones_own() =>
        OnMainThread(async () =>
        {
            using var wren = await AtLogin(server);
            using var moss = await AtLogin(server);
            await moss.Friends.AddFriend(wren.Id);
            // Both have now asked each other, and that alone makes no friendship: the friend list
            // is still empty below.
            await wren.Friends.AddFriend(moss.Id);

            await wren.Friends.BlockFriend(moss.Id);

            var waiting = Assert.Single((await wren.Friends.QueryFriendRequestList())!);
            Assert.Equal(moss.Id, waiting.UserId);
            Assert.Empty((await moss.Friends.QueryFriendRequestList())!);
            Assert.Empty((await wren.Friends.QueryFriendList())!);

            // Taking the request after all lifts the block, so that no friend stays blocked.
            await wren.Friends.ReplyFriendshipRequest(waiting, ReplyType.Accept);
            Assert.Empty(wren.User.friendBlockList);
            Assert.Empty((await wren.Friends.QueryBlockList())!);
            Assert.Equal([moss.Id], wren.User.friendInfos.Select(friend => friend.User.ObjectId));
            Assert.Equal([wren.Id], (await moss.Friends.QueryFriendList())!.Select(friend => friend.UserId));
        });

    /// <summary>
    /// moss is not in the lobby when the status is set, so it has to be sent again when moss comes
    /// online.
    /// </summary>
    [Fact]
    public Task A_friend_who_comes_online_is_told_the_status_and_one_who_leaves_is_marked_offline() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await AtLogin(server);
            await wren.Befriend(moss);
            wren.Chat.SendFriendStatus("排位&1700000000");

            await moss.EnterLobby();
            // The status text holds an ampersand of its own, and everything after the prefix must
            // arrive unchanged.
            await moss.Hears("Type:FriendStatus&排位&1700000000");
            Assert.True(wren.User.friendInfos.Single().Online);

            moss.Friends.Offline();
            await Until(() => !wren.User.friendInfos.Single().Online);
        });

    /// <summary>
    /// A player counts as online while a mark that has not expired stands in the database. Marks
    /// left by a server that died are renewed by nobody and must run out by themselves.
    /// </summary>
    [Fact]
    public Task The_marks_of_a_dead_server_lapse_while_those_of_a_live_one_are_renewed() =>
        OnMainThread(async () =>
        {
            var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
            await using var own = await TestServer.Start(options => options with { Time = clock });
            using var wren = await AtLogin(own);
            using var moss = await AtLogin(own);
            await wren.Befriend(moss);
            var mark = new OnlineMark
            {
                Id = "elsewhere",
                UserId = moss.Id,
                ExpiresAt = clock.GetUtcNow().AddMinutes(1).ToUnixTimeMilliseconds(),
            };
            // Written straight into the database under a foreign id, as another server would leave
            // it. moss is only at the login and would otherwise not be online at all.
            await own.Services.GetRequiredService<Database>().Write(db => Task.FromResult(db.Add(mark).Entity));
            await wren.EnterLobby();
            Assert.True(wren.User.friendInfos.Single().Online);

            await Until(() =>
            {
                // Five minutes are well past the one minute the mark has left. The jump is
                // repeated at each check because the server may need a further tick to notice and
                // tell wren.
                clock.Advance(TimeSpan.FromMinutes(5));
                return !wren.User.friendInfos.Single().Online;
            });

            // The live server renews its own marks on its timer, whose writes may trail a jump of the clock.
            var isRenewed = false;
            // Takes small steps of ten seconds, at most 30 or five minutes in all, and asks again
            // after each, so that a renewal has time to be written before the next step.
            for (var tick = 0; tick < 30 && !isRenewed; tick++)
            {
                clock.Advance(TimeSpan.FromSeconds(10));
                isRenewed = (await moss.Friends.QueryFriendList())!.Single().Online;
            }
            Assert.True(isRenewed);
        });

    /// <summary>
    /// Two sources tell wren about moss: the list, read before the change, and the notice that
    /// comes after it. The older answer arrives last here and must not set moss back to online.
    /// </summary>
    [Fact]
    public Task A_status_heard_while_the_list_is_read_outlasts_the_list_read_before_it() =>
        OnMainThread(async () =>
        {
            var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
            await using var own = await TestServer.Start(options => options with { Time = clock });
            using var wren = await AtLogin(own);
            using var moss = await AtLogin(own);
            await wren.Befriend(moss);
            var mark = new OnlineMark
            {
                Id = "elsewhere",
                UserId = moss.Id,
                ExpiresAt = clock.GetUtcNow().AddMinutes(1).ToUnixTimeMilliseconds(),
            };
            await own.Services.GetRequiredService<Database>().Write(db => Task.FromResult(db.Add(mark).Entity));
            await wren.EnterLobby();
            wren.Friends.Offline();

            // Coming back online reads the list to catch up, and its answer is held while moss goes offline.
            var answer = new TaskCompletionSource();
            // From here on wren's answers are held until the task completes, so this has to be set
            // before Online starts reading.
            wren.Device.Network.AnswersWaitFor = answer.Task;
            await wren.Friends.Online();
            await Until(() =>
            {
                clock.Advance(TimeSpan.FromMinutes(5));
                return !wren.User.friendInfos.Single().Online;
            });

            answer.SetResult();
            // A wrong overwrite could come a little after the release, so the state is checked 20
            // times over about a second and not just once.
            for (var wait = 0; wait < 20; wait++)
            {
                await Task.Delay(50);
                Assert.False(wren.User.friendInfos.Single().Online);
            }
        });

    /// <summary>
    /// An answer of "no such player" is remembered like any other, so the second lookup makes no
    /// request.
    /// </summary>
    [Fact]
    public Task A_player_is_looked_up_by_id_once_and_not_at_all_when_signed_out() =>
        OnMainThread(async () =>
        {
            using var wren = await AtLogin(server);
            Task<int> Asking() =>
                wren.Device.RequestsDuring(async () => Assert.Null(await wren.Friends.SearchUserById("nobody")));

            // The two parts of the tuple run from left to right: the first lookup asks the server
            // and the second finds the remembered answer.
            Assert.Equal((1, 0), (await Asking(), await Asking()));
            wren.Friends.RemoveFriendStatusChangedDelegate();
            Assert.Equal(1, await Asking());
            // Forgets the remembered answer once more. Without this, the zero below could come
            // from memory and would say nothing about being signed out.
            wren.Friends.RemoveFriendStatusChangedDelegate();
            wren.User.ObjectId = null;
            Assert.Equal(0, await Asking());
        });

    /// <summary>
    /// The load belongs to the account that started it and has to end as cancelled when that
    /// account is gone.
    /// </summary>
    [Fact]
    public Task A_list_that_arrives_after_the_sign_out_is_dropped() =>
        OnMainThread(async () =>
        {
            using var wren = await AtLogin(server);
            using var moss = await AtLogin(server);
            await wren.Befriend(moss);

            var load = wren.Friends.InitFriendInfos();
            // No await stands between the start of the load and this reset, so the account changes
            // while the load is under way. The new id then stands for the next player, so a check
            // that merely looks for a missing id would not be enough.
            wren.User.ResetAccount();
            wren.User.ObjectId = "next";

            // ThrowsAnyAsync also takes derived types such as TaskCanceledException, which
            // Assert.ThrowsAsync would reject.
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => load);
            Assert.Empty(wren.User.friendInfos);
        });

    /// <summary>
    /// An entry goes out together with an opType entry that names its key, as in "appVersion=1"
    /// with "opType=appVersion". While one is on its way, further entries wait, and a second value
    /// for a waiting key is dropped.
    /// </summary>
    [Fact]
    public Task Presence_entries_go_out_one_at_a_time_and_the_first_to_wait_keeps_its_place() =>
        OnMainThread(async () =>
        {
            using var wren = await AtLogin(server);
            using var moss = await AtLogin(server);
            await wren.Befriend(moss);
            async Task<IEnumerable<string>> Seen() =>
                (await moss.Friends.QueryFriendList())!
                    .Single()
                    .Presence.Select(entry => $"{entry.Key}={entry.Value}")
                    .Order();

            await wren.Friends.SetRichPresence("inviteable", "nobody is online");
            // Neither this entry nor the one before it is ever seen by moss. An entry called
            // opType would need that key twice in one map, for itself and for the name of what
            // changed.
            await wren.Friends.SetRichPresence("opType", "twice in one map");
            // Not awaited, because it ends only after the client's clock has moved. The two mood
            // calls return at once, which leaves their entry waiting behind this one.
            var queue = wren.Friends.SetRichPresence("appVersion", "1");
            await wren.Friends.SetRichPresence("mood", "first");
            await wren.Friends.SetRichPresence("mood", "second");
            await Until(async () => (await Seen()).Any());
            Assert.Equal(["appVersion=1", "opType=appVersion"], await Seen());
            // Moves the client's clock in half-second steps until the queue has run out. Without
            // this the task would not end, as that clock stands still by itself.
            await Until(() =>
            {
                wren.Device.Clock.Advance(TimeSpan.FromMilliseconds(500));
                return queue.IsCompleted;
            });
            await wren.Friends.ClearAllRichPresence();

            // "first" and not "second" shows that a waiting value is not overwritten by a later
            // one.
            Assert.Equal(["mood=first"], await Seen());
        });

    /// <summary>
    /// The rows share one user, so only Online and the status can decide: online without a status,
    /// then cleared, then matching, and offline last.
    /// </summary>
    [Fact]
    public void Friends_are_ordered_online_first_and_then_by_status()
    {
        var row = server.NewClient().NewRow("_User");
        FriendsInfo[] ordered =
        [
            new(row) { Online = true },
            new(row) { Online = true, RichPresence = FriendStatus.Cleared() },
            new(row) { Online = true, RichPresence = FriendStatus.Of(FriendStatus.Matching) },
            new(row),
        ];
        // Order is a stable sort, so if SortLogic called two neighbours equal they would stay
        // reversed and the comparison would fail.
        Assert.Equal(ordered, ordered.Reverse().Order(Comparer<FriendsInfo>.Create(FriendsAPI.SortLogic)));
    }
}
