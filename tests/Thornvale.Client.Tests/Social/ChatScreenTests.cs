/*
 * Drives the chat view inside a running lobby while other players' clients write to it through the
 * test server. Each test signs in, opens the lobby and waits for the menu before it touches the
 * view; Do carries out the player's actions, Await runs the other clients' calls, and Until waits
 * for what they cause. The results are read from the view's entries, the toasts, the pop-up and
 * the log. Where a test asserts that something did not appear, it first waits for a later sign
 * that the messages were handled.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Chat;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Messaging;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Social;

public sealed class ChatScreenTests : HubTest
{
    /// <summary>
    /// Looked up afresh at each use, so it may be called only once MainMenu.Instance is set.
    /// </summary>
    private static ChatView View => MainMenu.Instance!.Descendants().OfType<ChatView>().Single();

    /// <summary>
    /// Recruit calls are entries of another type and so never appear among these lines.
    /// </summary>
    private static IEnumerable<string> WorldLines => View.WorldEntries.OfType<ChatItem>().Select(line => line.Content);

    [Fact]
    public async Task Only_what_begins_with_a_marker_is_acted_on_and_strangers_whisper_in_vain()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Chat"));
        // The player's region decides which recruit calls are shown: of the two sent below, the
        // one for eu stays and the one for us is dropped.
        User.FixedRegion = "eu";
        var bramble = Await(() => Server.NewPlayer());
        Await(async () =>
        {
            // The server puts the sender's own name into every line and invitation.
            bramble.Users.Current!.Nickname = "Bramble";
            await bramble.Users.Save(bramble.Users.Current);
            return true;
        });
        var stranger = new ChatClient(bramble, "Mobile", "stranger-desk");
        Await(async () =>
        {
            await stranger.Open();
            return true;
        });
        string Line(string text) => new ChatInfo("Bramble", "", 99, "GB", text).ToJson();
        var invite = new FriendInvite("room", 0, Hub.Version, "Bramble").ToText();
        RecruitInfo Recruit(string region) =>
            new()
            {
                type = RecruitInfo.MatchRecruit,
                roomName = "room",
                version = Hub.Version,
                fixedRegion = region,
                playerCount = 2,
            };

        // The invitation stands after a word of text, so the line does not begin with the marker
        // and must be shown as plain talk.
        Send(Conversation.World, Line($"my {invite}"));
        Send(Conversation.World, Recruit("eu").ToJson(), transient: true);
        Send(Conversation.World, Recruit("us").ToJson(), transient: true);
        // Here the recruit marker is in the content while the type is none, so this too is an
        // ordinary line and its content is shown.
        Send(Conversation.World, $"""{"{"}"content":"{RecruitInfo.LadderRecruit}","type":"none"{"}"}""");
        var whisper = Await(() => stranger.ConversationWith(User.ObjectId!));
        Send(whisper, Line("psst"));
        // This goes out last from the same client. Once it shows, the earlier messages have had
        // their turn, and the checks for what is missing mean something.
        Send(Conversation.World, Line("over"));
        Until(() => WorldLines.Contains("over"));

        Assert.Equal([$"my {invite}", RecruitInfo.LadderRecruit, "over"], WorldLines);
        Assert.False(MainMenu.Instance!.PopUp.Active);
        Assert.Equal(
            ["快速匹配(<color=yellow>2</color>/3)"],
            View.WorldEntries.OfType<RecruitChatItem>().Select(call => call.ModeText)
        );
        // The whisper came from someone with no tie to the player, so no active line may stand in
        // that conversation.
        Assert.DoesNotContain(View.GetItemParent(stranger.ClientId).Children, line => line.Active);

        // A stranger met in a match may invite the player, as the game's lists of whom to invite have it.
        Await(async () =>
        {
            // A match that both played makes Bramble someone who may invite; the invitation sent
            // next starts with its marker and so opens the pop-up.
            await DecidedMatches.Summarised(Server, "met", bramble.Users.Current!.ObjectId, User.ObjectId!);
            return true;
        });
        Send(whisper, invite, transient: true);
        Until(() => MainMenu.Instance!.PopUp.Active);
        Assert.Contains("[Bramble]", MainMenu.Instance!.PopUp.Message.Text);

        void Send(Conversation conversation, string text, bool transient = false) =>
            Await(() => stranger.Send(conversation, text, transient));
    }

    [Fact]
    public async Task A_line_with_nobody_to_send_it_to_is_refused_and_never_shown_on_the_chat_button_as_if_sent()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Chat"));
        Do(View.OnChangeActive);
        // The second tab holds the private conversations, and with no friend chosen there is no
        // key to send to.
        Do(() => View.Descendants().OfType<Tabs>().Single().Selected = 1);
        Assert.Null(View.conversationKey);

        Do(() =>
        {
            View.inputField.Text = "hello there";
            View.OnSending();
        });

        Assert.Equal([MenuLocalization.Localization("请选择聊天对象")], Toasts);
        // An idle chat button shows that the line was not previewed as sent, and the text stays in
        // the field so that the player need not type it again.
        Assert.True(View.menuTxt.IsIdle);
        Assert.Equal("hello there", View.inputField.Text);
    }

    [Fact]
    public async Task A_line_that_the_server_refuses_is_marked_not_sent_and_the_player_is_told_why()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Chat"));
        Do(View.OnChangeActive);
        // A line of another player's shows that the world room has been joined.
        var fern = new ChatClient(Await(() => Server.NewPlayer()), "Mobile", "fern-desk");
        Await(async () =>
        {
            await fern.Open();
            await fern.Send(Conversation.World, new ChatInfo("Fern", "", 9, "GB", "morning").ToJson(), false);
            return true;
        });
        // Without this wait, the player's own lines could go out before the world room is joined
        // and fail for that reason instead.
        Until(() => WorldLines.Contains("morning"));
        // The text alone is exactly as long as a message may be, so the JSON wrapped round it
        // takes the whole over the limit.
        var tooLong = new string('a', ChatMessage.MaxLength);

        Do(() =>
        {
            View.inputField.Text = "a short one";
            View.OnSending();
        });
        Do(() =>
        {
            View.inputField.Text = tooLong;
            View.OnSending();
        });
        Until(() => Toasts.Any());

        Assert.Equal([MenuLocalization.Localization("消息过长")], Toasts);
        var lines = View.WorldEntries.OfType<ChatItem>().Where(line => line.IsOwn).ToList();
        // Both lines stay on view, and only the refused one carries the mark, so a failure must
        // not spill over to its neighbour.
        Assert.Equal(
            [("a short one", false), (tooLong, true)],
            lines.Select(line => (line.Content, line.IsMarkedNotSent))
        );
    }

    /// <summary>
    /// The emoji counts as nothing to send, since cleaning leaves it empty. On tab 1 the text is
    /// fine but nobody is chosen.
    /// </summary>
    [Theory]
    [InlineData(0, "hello", true)]
    [InlineData(0, "", false)]
    [InlineData(0, "\U0001F600", false)]
    [InlineData(1, "hello", false)]
    public async Task The_send_button_looks_shut_while_there_is_nothing_to_send_or_nobody_to_send_it_to(
        int tab,
        string text,
        bool ready
    )
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Chat"));
        Do(View.OnChangeActive);
        Do(() => View.Descendants().OfType<Tabs>().Single().Selected = tab);
        Do(() => View.inputField.Text = text);
        Stage.Advance(0.2f);
        var send = View.Descendants().OfType<Client.Kit.Button>().Single(button => button.Name == "Send");
        Assert.Equal(ready, send.LooksPressable);
        if (ready)
            return;
        // A button that looks shut still answers a press, by telling the player what is missing.
        Do(send.Press);
        var why = LineCleaner.Clean(text).Length == 0 ? "发送内容为空" : "请选择聊天对象";
        Assert.Contains(MenuLocalization.Localization(why), Toasts);
    }

    [Fact]
    public async Task A_recruit_message_that_does_not_read_is_logged_with_its_text_and_why_and_shows_nothing()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Chat"));
        var stranger = new ChatClient(Await(() => Server.NewPlayer()), "Mobile", "stranger-desk");
        Await(async () =>
        {
            await stranger.Open();
            return true;
        });
        // The type is a genuine recruit marker, so the message is taken for a call and then fails
        // on modeType, which holds a word instead of a number. The log check leaves out the
        // closing brace, because the server's added fields follow in its place.
        var broken = $$"""{"type":"{{RecruitInfo.RankRecruit}}","modeType":"four"}""";
        Await(async () =>
        {
            await stranger.Send(Conversation.World, broken, transient: true);
            return true;
        });

        // The server stamps the sender's own name, picture, rank and country onto the end of what it says.
        Until(() =>
            Logged.Any(line =>
                line.StartsWith("Parse recruit json error:" + broken[..^1] + ",", StringComparison.Ordinal)
                && line.Contains("\n", StringComparison.Ordinal)
                && line.Contains("$.modeType", StringComparison.Ordinal)
            )
        );
        // Checked after the log line has appeared, when the message has certainly been handled.
        Assert.Empty(View.WorldEntries.OfType<RecruitChatItem>());
    }

    [Fact]
    public async Task A_line_that_came_while_the_chat_was_shut_is_read_when_it_opens_on_that_conversation_so_its_dot_does_not_come_back_for_ever()
    {
        await SignIn();
        var moss = Await(() => Server.NewPlayer());
        var mossId = moss.Users.Current!.ObjectId!;
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Chat"));
        BefriendedBy(moss);
        var writer = new ChatClient(moss, "Mobile", "moss-desk");
        Await(async () =>
        {
            await writer.Open();
            return true;
        });
        var conversation = Await(() => writer.ConversationWith(User.ObjectId!));

        // The view is pointed at Moss's conversation first and then toggled shut, so the message
        // arrives while that conversation is chosen but not visible.
        Do(() => View.Show(mossId));
        Until(() => View.conversationKey == mossId);
        Do(View.OnChangeActive);
        Await(async () =>
        {
            await writer.Send(conversation, new ChatInfo("Moss", "", 0, "", "back soon").ToJson(), transient: false);
            return true;
        });
        Until(() => ChatAPI.Instance.isUnreadMessages.GetValueOrDefault(mossId));
        // Opening the chat straight onto the conversation has to clear its unread flag, although
        // the player never picks the friend again.
        Do(View.OnChangeActive);
        Stage.Advance(1);
        Assert.False(ChatAPI.Instance.isUnreadMessages[mossId]);

        // The list is built anew at each opening, from what is still unread.
        Do(View.OnChangeActive);
        // The toggle before this one shut the chat and this one opens it, so the friends' list is
        // rebuilt.
        Do(View.OnChangeActive);
        Stage.Advance(1);
        // ActiveInTree counts a dot only if the nodes above it are active too, so one hidden with
        // its parent does not fail the test.
        Assert.DoesNotContain(
            View.Descendants().OfType<ChatFriendsItem>(),
            entry => entry.userId == mossId && entry.Descendants().OfType<RedDot>().Any(dot => dot.ActiveInTree)
        );
    }
}
