/*
 * Tests chat from both ends: the player uses the real screens, while Ash and Moss are Talkers,
 * bare clients that send lines and record what reaches them. Play fills the world channel before
 * the player arrives, then goes through history, a private talk, the word filter, a ban and a room
 * invitation. For the invitation Moss plays in a full companion game, and the two sides keep in
 * step through the Joined signal. Play ends by making the player an administrator, which
 * MuteAsAnAdministrator depends on after the restart. Where a line must not arrive, a later line
 * that does arrive is awaited first.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Chat;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A lobby's chat against two other players who talk through bare messaging clients.</summary>
internal sealed class ChatJourney : Journey
{
    /// <summary>
    /// Enough lines that the oldest are not on screen when the chat opens, which leaves something
    /// to page back to.
    /// </summary>
    private const int HistoryLines = 25;
    /// <summary>
    /// Seconds to wait for whatever has to travel between players.
    /// </summary>
    private const float Patience = 60;
    private const string Joined = "joined";

    public override string Summary =>
        "Pages the world's history, talks to a friend, is filtered and muted, is invited, and mutes another player.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [MuteAsAnAdministrator];

    public override int Players => 2;

    public override async Task Play(Player player)
    {
        var ash = await Talker.Create(player, "Ash", "avatar:fox-3");
        // Sent before the player signs in, so these lines reach them as history. The two-digit
        // numbers keep a search for #01 from also matching #10 to #19, as #1 would.
        for (var line = 1; line <= HistoryLines; line++)
            await ash.SayToTheWorld($"Evening #{line:D2}");
        await player.ArriveInLobby();
        await player.See(Target.Containing("#25"));
        await player.Shot("lobby-preview");

        await ReadTheHistory(player);
        var moss = await Talker.Create(player, "Moss", "avatar:fox-2");
        // Needs the player to be signed in already, because Befriend takes their id and answers
        // the request on their behalf.
        await Befriend(moss);
        await TalkToAFriend(player, moss);
        await SayARudeWord(player, ash);
        await FloodIntoAMute(player, ash);
        await BeInvited(player);

        // Written last, so that the filter and the ban above are met as an ordinary player, and
        // the rights are in place for the restart.
        await player.PutRows(
            $$"""{ "ChatManageForm": [{ "objectId": "{{ConfigRowIds.ChatManage}}", "administrators": ["{{UserManager.Instance.ObjectId}}"] }] }"""
        );
    }

    private static async Task ReadTheHistory(Player player)
    {
        await player.Click("Chat");
        await player.See(Target.Containing("#25"));
        Player.Check(!player.Sees(Target.Containing("#05")));
        await player.Shot("world");
        // Each turn scrolls and then pauses so that an older page can load. After 20 turns the See
        // below still waits for the first line, and fails if it does not come.
        for (var turn = 0; turn < 20 && !player.Sees(Target.Containing("#01")); turn++)
        {
            await player.Scroll("WorldList", 6);
            await player.Wait(0.3f);
        }
        await player.See(Target.Containing("#01"), Patience);
        await player.Scroll("WorldList", 30);
        await player.Shot("history");
        await player.Click("ChatView/Back");
    }

    /// <summary>The start of the chat button's preview of a line, as the player's language joins name and words.</summary>
    internal static string Preview(string name, string words) =>
        TextFormat.Labelled(name, words).Replace(' ', '\u00a0');

    private static async Task TalkToAFriend(Player player, Talker moss)
    {
        await moss.SayTo(UserManager.Instance.ObjectId!, "Are you there?");
        // The chat is still closed, so the message shows only in the button's preview and its red
        // dot. Inside, the same dot has to lead on to the friends tab.
        await player.See(Target.Containing(Preview("Moss", "Are")), Patience);
        Player.Check(player.Sees("Chat/RedDot"));
        await player.Shot("private-unread");
        await player.Click("Chat");
        Player.Check(player.Sees("好友/RedDot"));
        await player.Click("好友");
        await player.See(Target.Containing("Are you there?"));
        await player.Shot("conversation");
        await player.Fill("ChatInput", "Right here");
        await player.Click("Send");
        await moss.Hears("Right here");
    }

    private static async Task SayARudeWord(Player player, Talker ash)
    {
        await player.Click("世界");
        await player.Fill("ChatInput", "what the fuck");
        await player.Click("Send");
        // The four letters become four stars, both in the player's own list and in what Ash
        // receives, so the raw word does not go out to others.
        await player.See(Target.Containing("what the ****"));
        await ash.Hears("what the ****");
        // A line of nothing but two emoji is refused as empty.
        await player.Fill("ChatInput", "\U0001F600\U0001F600");
        await player.Click("Send");
        await player.See(Target.Saying("发送内容为空"));
        await player.Shot("filtered");
    }

    private static async Task FloodIntoAMute(Player player, Talker ash)
    {
        // One day ahead on the same Beijing clock that the wait below compares with, so the ban
        // cannot run out during the journey.
        var end = LoginServices.Instance.Time.GetBeiJingTime().AddDays(1);
        await player.PutRows(
            $$"""{ "ChatBannedForm": [{ "userId": "{{UserManager.Instance.ObjectId}}", "isBlacklist": false, "endTime": { "$date": "{{end.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)}}" } }] }"""
        );
        // The burst began with the line before: the third counted line is long enough to have the ban read again.
        var freeUntil = UserManager.Instance.endChatBannedTime;
        // Before each line is sent, the client must still hold the old end time. This shows that
        // the new row has not been read early, and that it is the burst that brings it in.
        for (var line = 1; line <= 3; line++)
        {
            Player.CheckEqual(freeUntil, UserManager.Instance.endChatBannedTime);
            await player.Fill("ChatInput", $"Anyone for a match? {line}");
            await player.Click("Send");
        }
        await player.Until(
            () => UserManager.Instance.endChatBannedTime > LoginServices.Instance.Time.GetBeiJingTime(),
            Patience
        );
        await player.Fill("ChatInput", "Anyone for a match? 4");
        await player.Click("Send");
        // The muted player still sees their own line, so the screen alone does not tell that it
        // was held back.
        await player.See(Target.Containing("Anyone for a match? 4"));
        await player.Shot("muted");
        // Ash's line gives the earlier ones time to arrive before Ash's record is searched. The
        // search covers all four lines, including the three sent while the client still had the
        // old end time.
        await ash.SayToTheWorld("Still here");
        await player.See(Target.Containing("Still here"), Patience);
        Player.Check(!ash.Heard.Any(text => text.Contains("Anyone for a match", StringComparison.Ordinal)));
    }

    /// <summary>Moss, in a game of their own, opens a team room and invites the player from its friend list.</summary>
    private static async Task BeInvited(Player player)
    {
        await player.Click("ChatView/Back");
        // The companion is started but not awaited, as both games must run side by side: Moss
        // invites while this player waits for the invitation.
        var moss = player.StartCompanion("Moss", InviteFromARoom);
        await player.See(Target.Containing("[Moss]"), Patience);
        await player.Shot("invited");
        await player.Click("Confirm");
        await player.See("PartySlots/Moss", Patience);
        await player.See("PartySlots/Wren", Patience);
        await player.Until(() => !player.Sees("connectMask"), Patience);
        await player.Shot("joined");
        // Releases Moss, who stays in the room until this signal. Sent any earlier, it could let
        // the room empty before both names are seen and the picture is taken.
        player.Tell(Joined);
        await moss.Finish();
        await player.Click("RoomView/Back");
    }

    /// <summary>
    /// Runs in Moss's own game. Hearing the signal is the last step, which keeps this game and its
    /// room open while the other player joins.
    /// </summary>
    private static async Task InviteFromARoom(Player player)
    {
        player.Game.Profile.Store.SetInt(NoticeView.ReadKey, 1);
        await player.SignInAs("Moss");
        await player.EnterLobby();
        await player.Click("QuickMatch");
        await player.See("PartySlots/Moss", Patience);
        await player.See("Wren/Invite", Patience);
        await player.Click("Wren/Invite");
        await player.Hear(Joined);
    }

    /// <summary>
    /// Ash and Moss already have accounts from Play, so they sign in here and are not created
    /// again.
    /// </summary>
    private static async Task MuteAsAnAdministrator(Player player)
    {
        await player.EnterLobby();
        var ash = await Talker.SignIn(player, "Ash");
        await ash.SayToTheWorld("Hello again");
        await player.Click("Chat");
        await player.See(Target.Containing("Hello again"), Patience);
        // Other lines have avatars too, so the one clicked is picked by its line's exact words.
        await player.Click(((Target)"LineAvatar").Within(Target.Of<ChatItem>(line => line.Content == "Hello again")));
        await player.See("Mute");
        await player.Shot("card");
        await player.Click("Mute");
        await player.Click("Confirm");
        await player.Until(() => !player.Sees("PlayerDetails"));
        // The mute has to be stored before Ash speaks again, otherwise the next lines could pass
        // before it takes effect.
        await CloudDataStorage.Instance.WhenIdle();
        await ash.SayToTheWorld("Can anyone hear me?");
        await ash.SayToTheWorld("Hello?", transient: true);
        var moss = await Talker.SignIn(player, "Moss");
        await moss.SayToTheWorld("Quiet in here");
        // Moss speaks after both of Ash's lines, one ordinary and one transient. Once Moss's line
        // is visible the channel is known to deliver, and the absence of Ash's lines means
        // something.
        await player.See(Target.Containing("Quiet in here"), Patience);
        Player.Check(
            !player.Sees(Target.Containing("Can anyone hear me?")) && !player.Sees(Target.Containing("Hello?"))
        );
        await player.Shot("ash-muted");
    }

    /// <summary>
    /// The other player asks and the signed-in player accepts. The first request is taken to be
    /// this one, so no other may be waiting. The friend list is refreshed at the end so that the
    /// client knows the new friend.
    /// </summary>
    private static async Task Befriend(Talker other)
    {
        await new FriendsClient(other.Cloud).Add(UserManager.Instance.ObjectId!);
        var requests = await FriendsAPI.Instance.QueryFriendRequestList();
        await FriendsAPI.Instance.ReplyFriendshipRequest(requests![0], ReplyType.Accept);
        await FriendsAPI.Instance.UpdateFriendInfos();
    }

    /// <summary>Another player, who talks through a messaging client of their own and notes what reaches them.</summary>
    private sealed class Talker(CloudClient cloud, ChatClient chat, string name, string avatar)
    {
        public CloudClient Cloud => cloud;

        /// <summary>
        /// Message texts as they arrived, added by the handler set in Open. They are kept whole, so
        /// searches look for a part of a text and not for an equal one.
        /// </summary>
        public List<string> Heard { get; } = [];

        public static async Task<Talker> Create(Player player, string name, string avatar) =>
            await Open(await player.OtherPlayer(new(name) { Avatar = avatar }), name, avatar);

        public static async Task<Talker> SignIn(Player player, string name)
        {
            var cloud = new CloudClient(new CloudOptions(player.Game.Backend.Cloud.Address));
            await cloud.Users.SignIn(name, AccountSeed.Password);
            return await Open(cloud, name, "avatar:fox-3");
        }

        /// <summary>
        /// The words travel inside a ChatInfo with the speaker's name and avatar, as built by Line.
        /// </summary>
        public Task SayToTheWorld(string text, bool transient = false) =>
            chat.Send(Conversation.World, Line(text), transient);

        public async Task SayTo(string userId, string text, bool transient = false)
        {
            var conversation = await chat.ConversationWith(userId);
            await chat.Send(conversation, transient ? text : Line(text), transient);
        }

        /// <summary>
        /// Looks every 100 ms, so Patience * 10 is 600 looks, or about 60 seconds, before the check
        /// fails. A text already heard earlier counts and returns at once.
        /// </summary>
        public async Task Hears(string text)
        {
            for (var waited = 0; !Heard.Exists(heard => heard.Contains(text, StringComparison.Ordinal)); waited++)
            {
                Player.Check(waited < Patience * 10, $"{name} hears \"{text}\"");
                await Task.Delay(100);
            }
        }

        private static async Task<Talker> Open(CloudClient cloud, string name, string avatar)
        {
            var chat = new ChatClient(cloud, "Mobile", $"{name}-desk");
            var talker = new Talker(cloud, chat, name, avatar);
            // Set before the client opens, so that a message arriving straight after the
            // connection is recorded too.
            chat.OnMessage = (_, message) => talker.Heard.Add(message.Text);
            await chat.Open();
            return talker;
        }

        private string Line(string text) => new ChatInfo(name, avatar, 0, "GB", text).ToJson();
    }
}
