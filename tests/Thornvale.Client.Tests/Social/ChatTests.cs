/*
 * Checks chat end to end: simulated players send lines through a running test server, and the
 * tests compare what arrives live, what the history keeps, and what is recorded or marked unread.
 * InLobby gives a player who already listens and has the first history page, while AtLogin gives
 * one who is signed in but hears nothing until EnterLobby. Lines arrive in their own time, so a
 * test that expects a line not to arrive sends a later one and waits for that with Hears or Until.
 * The two theories at the end need no server and only feed text to the parsers.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Cloud.Device;
using static Thornvale.Client.Tests.Social.SocialPlayer;

namespace Thornvale.Client.Tests.Social;

/// <summary>
/// One server is shared by the tests of the class, so lines kept in its world room outlive the test
/// that sent them. A test that counts world history, restarts the server or moves its clock starts
/// one of its own.
/// </summary>
public class ChatTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Kept and transient lines reach the other player alike, but only kept ones can be paged back
    /// later. Entering the lobby shows 20 of the 45 lines, which leaves 25 for the calls of Older
    /// to fetch.
    /// </summary>
    [Fact]
    public Task The_world_room_reaches_all_but_the_sender_and_pages_its_history_without_transient_lines() =>
        OnMainThread(async () =>
        {
            await using var own = await TestServer.Start();
            using var wren = await InLobby(own);
            using var moss = await InLobby(own);
            // Written as the server stamps it, with what the sender's account shows of it.
            var recruit = new RecruitInfo
            {
                type = RecruitInfo.RankRecruit,
                userName = wren.Device.Cloud.Users.Current!.Nickname,
                userAvatar = wren.Device.Cloud.Users.Current!.Avatar,
                countryCode = "",
            }.ToJson();
            List<string> recruits = [];
            moss.Chat.onRecruit = message => recruits.Add(message.Text);
            // Each line holds the RankRecruit text after its number, so a check that merely
            // searched the text would take these for recruits as well.
            string[] lines = [.. Enumerable.Range(1, 45).Select(number => $"{number} {RecruitInfo.RankRecruit}")];

            foreach (var line in lines)
                await wren.Chat.SendChat(ChatAPI.WorldKey, line);
            await wren.Chat.SendChat(ChatAPI.WorldKey, recruit, transient: true);
            await moss.Hears(recruit);
            // Had the server echoed wren's own lines, they would be in wren.Heard before "over".
            // Once "over" is heard, a single entry there proves that the sender is left out.
            await moss.Chat.SendChat(ChatAPI.WorldKey, "over", transient: true);
            await wren.Hears("over");

            Assert.Equal([.. lines, recruit], moss.HeardTexts);
            Assert.All(moss.Heard, heard => Assert.Equal((true, wren.Id), (heard.IsWorld, heard.Message.SenderId)));
            Assert.Equal([recruit], recruits);
            Assert.Single(wren.Heard);
            // Recordings are kept per private peer, so world lines must leave none.
            Assert.Empty(moss.Chat.messageRecordings);

            using var fern = await InLobby(own);
            Task Older() => fern.Chat.RefreshComprehensiveChat((message, _) => fern.History.Add(message.Text));
            Assert.Equal(20, fern.History.Count);
            // Two calls at once must not add the same page twice. The calls after them run to the
            // end of the history, where a call that finds nothing older must add nothing.
            await Task.WhenAll(Older(), Older());
            await Older();
            await Older();
            // History runs from the newest line to the oldest, 45 down to 1, hence the reversal.
            // The transient recruit and "over" must be missing from it.
            Assert.Equal(lines.Reverse(), fern.History);
        });

    [Fact]
    public Task Two_overlapping_history_requests_do_not_deliver_the_same_lines_twice() =>
        OnMainThread(async () =>
        {
            await using var own = await TestServer.Start();
            using var wren = await InLobby(own);
            string[] lines = [.. Enumerable.Range(1, 25).Select(number => $"{number} {RecruitInfo.RankRecruit}")];
            foreach (var line in lines)
                await wren.Chat.SendChat(ChatAPI.WorldKey, line);
            // Asks for 30, more than were sent, so a count of 25 means that all are stored and
            // nothing else is. If fern entered earlier, the first page could miss the newest
            // lines.
            await Until(async () => (await wren.User.Chat!.History(Conversation.World, 30)).Length == lines.Length);

            using var fern = await InLobby(own);
            Task Older() => fern.Chat.RefreshComprehensiveChat((message, _) => fern.History.Add(message.Text));
            Assert.Equal(20, fern.History.Count);
            await Task.WhenAll(Older(), Older());

            Assert.Equal(lines.Reverse(), fern.History);
        });

    /// <summary>
    /// Paging back starts from the oldest line already shown, and RemoveListener does not clear
    /// that anchor. The second server's empty room offers no new one, so the request counted here
    /// rests on the anchor left by "old news".
    /// </summary>
    [Fact]
    public Task A_sign_out_keeps_the_history_anchor_so_the_next_older_page_is_asked_before_it() =>
        OnMainThread(async () =>
        {
            await using var first = await TestServer.Start();
            await using var second = await TestServer.Start();
            using var moss = await InLobby(first);
            await moss.Chat.SendChat(ChatAPI.WorldKey, "old news");
            await Until(async () => (await moss.User.Chat!.History(Conversation.World, 1)).Length == 1);
            // Enters only after the line is stored, so that "old news" comes as history and sets
            // the anchor.
            using var wren = await InLobby(first);
            Assert.Equal(["old news"], wren.History);

            // Signed out, and in again on a server whose world room has no history yet.
            wren.Chat.RemoveListener();
            var elsewhere = await SignedIn(second);
            // Only the connection is replaced. wren.Chat stays the same object and carries its
            // state over to the new server.
            wren.User.Chat = new ChatClient(elsewhere.Cloud, "Mobile", "desk");
            await wren.Chat.JoinComprehensiveChatRoom((message, _) => wren.History.Add(message.Text));

            var asked = await elsewhere.RequestsDuring(() =>
                wren.Chat.RefreshComprehensiveChat((message, _) => wren.History.Add(message.Text))
            );
            // One request shows that the older page was really asked for, and the unchanged
            // History shows that the second server had no line to add.
            Assert.Equal(1, asked);
            Assert.Equal(["old news"], wren.History);
        });

    /// <summary>
    /// SendChat gives null when the service took the line and the error when it did not. The
    /// refused lines before and after "hi" must leave no trace in the sender's recordings, nor stop
    /// the lines that follow.
    /// </summary>
    [Fact]
    public Task A_private_line_the_service_refuses_is_not_recorded_as_sent() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await InLobby(server);
            var refused = 0;
            void Note(LogEntry entry)
            {
                // Only failures that carry the TooLarge code are counted, as other entries may be
                // logged meanwhile. Interlocked keeps the count right when entries are written
                // from several threads.
                if (entry.IsFailure && entry.Message.Contains($"{CloudErrors.TooLarge}, "))
                    Interlocked.Increment(ref refused);
            }
            Log.Written += Note;
            try
            {
                // One character over the limit, and taken from MaxLength so that the test follows
                // the limit if it changes.
                var tooLong = new string('a', ChatMessage.MaxLength + 1);
                // The sender is told why, as well as the log.
                Assert.Equal(CloudErrors.TooLarge, (await wren.Chat.SendChat(moss.Id, tooLong))?.Code);
                Assert.Null(await wren.Chat.SendChat(moss.Id, "hi"));
                Assert.Equal(CloudErrors.TooLarge, (await wren.Chat.SendChat(moss.Id, tooLong))?.Code);
                // A log entry may trail the answer to the sender, so both are awaited before the
                // handler is taken off.
                await Until(() => refused == 2);
                await wren.Chat.SendChat(moss.Id, "again");
                await moss.Hears("again");
                await Until(() => wren.Chat.messageRecordings[moss.Id].Count == 2);
            }
            finally
            {
                // Log.Written is shared by the whole process, so a handler left on it would go on
                // counting after this test.
                Log.Written -= Note;
            }

            Assert.Equal(["hi", "again"], wren.Chat.messageRecordings[moss.Id].Select(message => message.Text));
        });

    /// <summary>
    /// moss is outside the lobby while the lines are sent, so they wait on the server as unread.
    /// Entering twice without reading has "one" and "two" reported twice, and each must still be
    /// heard and recorded once. "gone" is transient and is not kept for a player who is not
    /// listening.
    /// </summary>
    [Fact]
    public Task Unread_private_lines_reported_again_at_the_next_lobby_are_neither_recorded_nor_shown_twice() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await AtLogin(server);
            var conversation = await wren.User.Chat!.ConversationWith(moss.Id);
            await wren.User.Chat.Send(conversation, "one", transient: false);
            await wren.User.Chat.Send(conversation, "gone", transient: true);
            await wren.User.Chat.Send(conversation, "two", transient: false);

            await moss.EnterLobby();
            await moss.Hears("two");
            await moss.EnterLobby();
            await moss.Chat.SendChat(wren.Id, "three");
            await wren.Hears("three");
            List<(string, string, bool)> replayed = [];
            // A listener added later is handed the lines recorded so far, under the peer's id even
            // when the player sent them: "three" is from moss but comes with wren.Id. This happens
            // before OnRead, while the lines still count as unread.
            moss.Chat.AddListener((_, _) => { }, (peer, message, unread) => replayed.Add((peer, message.Text, unread)));
            await moss.Chat.OnRead(wren.Id);

            Assert.Equal([(wren.Id, "one", true), (wren.Id, "two", true), (wren.Id, "three", true)], replayed);
            Assert.Equal(["one", "two"], moss.HeardTexts);
            Assert.Equal(3, moss.Chat.messageRecordings[wren.Id].Count);
            // Either player reaches the same conversation by naming the other.
            Assert.Equal(conversation, await moss.User.Chat!.ConversationWith(wren.Id));
            Assert.Empty(await moss.User.Chat.UnreadOf(conversation));
            // OnRead clears the mark of the reader alone. wren has heard "three" but not read it,
            // so it is still unread on that side.
            Assert.Equal("three", (await wren.User.Chat.UnreadOf(conversation)).Single().Text);
            // With nothing left unread, a second OnRead must not trouble the server.
            Assert.Equal(0, await moss.Device.RequestsDuring(() => moss.Chat.OnRead(wren.Id)));

            moss.Chat.RemoveListener();
            Assert.Empty(moss.Chat.friendChatOrder);
        });

    /// <summary>
    /// The world line came from moss, so a handler that took the sender of a reported line for the
    /// peer of its conversation would file the world room under moss, and "just you" would go out
    /// to everyone. The report is made by hand so that the world room is sure to be in it.
    /// </summary>
    [Fact]
    public Task World_lines_reported_with_the_unread_ones_leave_the_senders_conversation_alone() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await InLobby(server);
            await moss.User.Chat!.Send(Conversation.World, "to all", transient: false);
            await wren.Hears("to all");

            await wren.User.Chat!.OnUnread!([Conversation.World]);
            await wren.Chat.SendChat(moss.Id, "just you");
            await moss.Hears("just you");

            Assert.False(moss.Heard.Single(heard => heard.Message.Text == "just you").IsWorld);
            Assert.Equal(["just you"], wren.Chat.messageRecordings[moss.Id].Select(message => message.Text));
        });

    /// <summary>
    /// Refusal turns the error of a failed call into its code. The flood comes last because it uses
    /// up what wren may send, and a later send would be refused for that reason instead of its own.
    /// </summary>
    [Fact]
    public Task A_stranger_can_neither_read_nor_write_a_conversation_and_lines_are_limited() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await AtLogin(server);
            var conversation = await wren.User.Chat!.ConversationWith(moss.Id);
            var stranger = new ChatClient(await server.NewPlayer(), "Mobile", "desk");

            Assert.Equal(CloudErrors.Forbidden, await Refusal(() => stranger.History(conversation, 20)));
            Assert.Equal(CloudErrors.Forbidden, await Refusal(() => stranger.Send(conversation, "psst", false)));
            Assert.Equal(
                CloudErrors.TooLarge,
                await Refusal(() => wren.User.Chat.Send(conversation, new('a', ChatMessage.MaxLength + 1), false))
            );
            Assert.Equal(
                CloudErrors.TooManyRequests,
                await Refusal(async () =>
                {
                    // A thousand is only an upper bound: the first refused send throws and ends
                    // the loop. The lines are transient, so the limit covers those too.
                    for (var sent = 0; sent < 1000; sent++)
                        await wren.User.Chat.Send(conversation, "flood", transient: true);
                })
            );
        });

    /// <summary>
    /// The muted player gets no error. The sends complete as usual, but the lines reach neither
    /// moss nor the history, while a line of the FriendStatus form is passed on.
    /// </summary>
    [Fact]
    public Task A_muted_players_lines_vanish_kept_or_transient_until_the_ban_ends_but_their_status_gets_through() =>
        OnMainThread(async () =>
        {
            var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 20, 0, 0, TimeSpan.Zero));
            await using var own = await TestServer.Start(options => options with { Time = clock });
            using var wren = await InLobby(own);
            using var moss = await InLobby(own);
            // Stored after both players have entered, so the ban has to take hold without a new
            // sign-in.
            await own.Put(
                $$"""{ "ChatBannedForm": [{ "userId": "{{wren.Id}}", "endTime": { "$date": "2026-03-02T06:00:00.000Z" } }] }"""
            );

            await wren.User.Chat!.Send(Conversation.World, "muted", transient: false);
            await wren.User.Chat.Send(Conversation.World, "muted too", transient: true);
            await wren.User.Chat.Send(Conversation.World, "Type:FriendStatus&匹配中", transient: true);
            // The clock goes from 20:00 to 22:00 UTC, eight hours short of the 06:00 written with
            // a Z in endTime, yet "free" is expected to pass. The digits of endTime therefore fit
            // a clock eight hours ahead of UTC, where 22:00 is 06:00 of the next day.
            clock.Advance(TimeSpan.FromHours(2));
            await wren.User.Chat.Send(Conversation.World, "free", transient: false);
            await moss.Hears("free");

            Assert.Equal(["Type:FriendStatus&匹配中", "free"], moss.HeardTexts);
            Assert.Equal("free", (await wren.User.Chat.History(Conversation.World, 20)).Single().Text);
        });

    [Fact]
    public Task Chat_and_friends_come_back_after_a_drop_and_learn_what_they_missed() =>
        OnMainThread(async () =>
        {
            await using var own = await TestServer.Start();
            using var wren = await InLobby(own);
            using var moss = await InLobby(own);
            await wren.Befriend(moss);
            var sender = moss.User.Chat!;
            var conversation = await sender.ConversationWith(wren.Id);

            await own.Stop();
            // Done while the server is down, so wren cannot be told at that moment and has to
            // learn it after reconnecting.
            moss.Friends.Offline();
            await own.Restart();
            await sender.Send(conversation, "meanwhile", transient: false);

            await wren.Hears("meanwhile");
            await Until(() => !wren.User.friendInfos.Single().Online);
            // A transient line is not kept for later, so it is sent only after "meanwhile" has
            // shown that wren's chat is connected again.
            await sender.Send(Conversation.World, "back", transient: true);
            await wren.Hears("back");
            Assert.Equal(["meanwhile", "back"], wren.HeardTexts);
        });

    /// <summary>
    /// A status to one friend travels as a private line, so it needs an exception from the unread
    /// mark that other private lines set.
    /// </summary>
    [Fact]
    public Task A_friends_private_status_leaves_no_unread_mark_that_would_light_a_red_dot_with_nothing_to_read() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await InLobby(server);
            await wren.Befriend(moss);
            wren.Chat.AddListener(
                (isWorld, message) =>
                {
                    // Applied in the same callback that fills Heard, so once Hears returns the
                    // status is already in friendInfos.
                    wren.Chat.TakeStatus(isWorld, message);
                    wren.Heard.Add((isWorld, message));
                }
            );

            moss.Chat.SendFriendStatusByUserId(wren.Id, "匹配中");
            await wren.Hears(ChatControl.Status("匹配中"));

            Assert.Equal("匹配中", wren.User.friendInfos.Single().RichPresence["status"]);
            Assert.False(wren.Chat.isUnreadMessages[moss.Id]);
        });

    [Fact]
    public Task An_unread_report_that_finds_the_server_gone_waits_quietly_for_the_next_connection() =>
        OnMainThread(async () =>
        {
            await using var own = await TestServer.Start();
            var chat = new ChatClient(await own.NewPlayer(), "Mobile", "desk");
            await chat.Open();
            await own.Stop();
            List<string> failures = [];
            void Note(LogEntry entry)
            {
                // Only failures that name this server's address matter here. The lock guards the
                // list because entries can be written from several threads.
                if (entry.IsFailure && entry.Message.Contains(own.Address.Authority))
                    lock (failures)
                        failures.Add(entry.Message);
            }
            Log.Written += Note;
            try
            {
                var reports = 0;
                // Set while the server is down, so only a report made after the restart can be
                // counted.
                chat.OnUnread = _ =>
                {
                    reports++;
                    return Task.CompletedTask;
                };
                await own.Restart();
                await Until(() => reports == 1);
                // Closes while Note still listens, so that a failure during closing would be
                // caught as well.
                await chat.Close();
            }
            finally
            {
                Log.Written -= Note;
            }
            Assert.Empty(failures);
        });

    /// <summary>
    /// The three clients share one account and differ only in device name. The chat belongs to the
    /// device that opened it last, and OnClose tells the one that lost it.
    /// </summary>
    [Fact]
    public Task Another_device_takes_the_chat_over_also_from_one_that_is_cut_off() =>
        OnMainThread(async () =>
        {
            await using var own = await TestServer.Start();
            var cloud = await own.NewPlayer();
            List<string> closed = [];
            ChatClient On(string device) => new(cloud, "Mobile", device) { OnClose = () => closed.Add(device) };
            var (desk, laptop, phone) = (On("desk"), On("laptop"), On("phone"));

            await desk.Open();
            await laptop.Open();
            await Until(() => closed.Count == 1);
            // Cuts the laptop off, so it may have no connection when the phone takes over and then
            // has to find out when it tries to come back.
            await own.Restart();
            await phone.Open();
            await Until(() => closed.Count == 2);
            // A close the device asks for itself must not be reported through OnClose, so the list
            // stays at two.
            await phone.Close();

            Assert.Equal(["desk", "laptop"], closed);
        });

    /// <summary>
    /// Of the four things moss sends, the invitation and the world line are dropped, the status is
    /// applied to the temporary friend, and only the typed private line is shown.
    /// </summary>
    [Fact]
    public Task In_a_match_private_lines_come_through_and_statuses_are_applied() =>
        OnMainThread(async () =>
        {
            using var wren = await InLobby(server);
            using var moss = await InLobby(server);
            wren.User.tempFriendInfos.Add(new() { UserId = moss.Id });
            var whispers = new MatchWhispers(wren.Chat, wren.User);
            List<(string, string?)> shown = [];
            whispers.FriendMessage += (sender, line) => shown.Add((sender, line.content));
            whispers.Listen();

            await moss.Chat.SendChat(wren.Id, new FriendInvite("room", 4, "1.0.0", "Moss").ToText(), transient: true);
            await moss.Chat.SendChat(ChatAPI.WorldKey, ChatInfo.From(moss.User, "to all").ToJson(), transient: true);
            moss.Chat.SendFriendStatusByUserId(wren.Id, "排位&17");
            // Sent as something the player typed, so the text of a control must show as an
            // ordinary line and leave the status at "排位&17". Null means that the line was taken.
            Assert.Null(await new MatchWhispers(moss.Chat, moss.User).OnOwnMessage(wren.Id, ChatControl.ClearStatus));
            await Until(() => shown.Count > 0);

            Assert.Equal([(moss.Id, ChatControl.ClearStatus)], shown);
            Assert.Equal("排位&17", wren.User.tempFriendInfos[0].RichPresence["status"]);
            // Once MatchWhispers listens, nothing of this reaches the lobby's own listener.
            Assert.Empty(wren.Heard);
        });

    /// <summary>
    /// The inviter is the last of five fields and takes the rest of the text, so "Salt &amp;
    /// Pepper" keeps its ampersand. A missing field, a third field that is no number, or an
    /// invitation wrapped in a JSON body gives null.
    /// </summary>
    [Theory]
    [InlineData("Type:FriendInvite&room&4&1.0.0&Salt & Pepper", "Salt & Pepper")]
    [InlineData("Type:FriendInvite&room&4&1.0.0", null)]
    [InlineData("Type:FriendInvite&room&four&1.0.0&Moss", null)]
    [InlineData("""{"content":"Type:FriendInvite&room&4&1.0.0&Moss"}""", null)]
    public void Only_a_whole_invitation_is_read(string text, string? inviter) =>
        Assert.Equal(inviter, FriendInvite.Parse(text)?.Inviter);

    /// <summary>
    /// The type field makes a recruit, and the same text under content makes a line. A null is
    /// accepted for userName but not for playerRankLevels. A value of the wrong kind, half a
    /// surrogate pair or a body that is no object drops the whole text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"Type:LadderRecruit"}""", true, false)]
    [InlineData("""{"type":"Type:LadderRecruit","playerRankLevels":null}""", false, false)]
    [InlineData("""{"userName":null,"content":"Type:LadderRecruit"}""", false, true)]
    [InlineData("""{"content":"hi","rankLevel":"high"}""", false, false)]
    [InlineData("""{"content":"\ud800"}""", false, false)]
    [InlineData("[1]", false, false)]
    public void A_body_is_a_recruit_a_line_or_dropped(string text, bool isRecruit, bool isLine) =>
        Assert.Equal((isRecruit, isLine), (RecruitInfo.Parse(text) is not null, ChatInfo.Parse(text) is not null));
}
