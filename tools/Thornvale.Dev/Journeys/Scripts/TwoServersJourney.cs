/*
 * Play starts throwaway PostgreSQL and Redis services and two server processes with different
 * regions, then launches one companion against each server and waits for both to finish. The
 * companions run PlayOnTheEast and PlayOnTheWest, which keep in step by signals: a script calls
 * Tell once a state exists, and the other calls Hear before a step that depends on it. Afterwards
 * Play checks that neither server reported errors, and CheckTheDatabase signs in afresh to read
 * back the friendship and the private lines.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Social.Chat;
using Thornvale.Client.Social.Friends;
using Thornvale.Dev.Online;
using Thornvale.Protocol.Friends;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// Two servers of two regions on one PostgreSQL and one Redis server, and a player on each, who become friends and
/// talk in private and in the world room. Every push between them crosses from one server to the other.
/// </summary>
internal sealed class TwoServersJourney : Journey
{
    /// <summary>
    /// Limit in seconds for waits that hang on a server or on the other player. Waits on the
    /// player's own screen mostly leave it out and take the default.
    /// </summary>
    private const float Patience = 90;
    private const string WrenInLobby = "wren-in-lobby";
    private const string MossInLobby = "moss-in-lobby";
    private const string Requested = "requested";
    private const string Accepted = "accepted";
    private const string WatchingTheWorld = "watching-the-world";
    private const string Done = "done";
    /// <summary>
    /// Both private lines start with "Hello", the text that the west script looks for in the
    /// preview, and differ in their endings so that each can be recognised on its own.
    /// </summary>
    private const string EastLine = "Hello from the east";
    private const string WestLine = "Hello from the west";
    private const string WorldLine = "Evening, everyone";

    public override string Summary =>
        "Two servers share PostgreSQL and Redis; players on each befriend each other and chat in private and in the world.";

    /// <summary>
    /// Counts the journey's own player, which runs Play, besides the two companions it starts.
    /// </summary>
    public override int Players => 3;

    public override async Task Play(Player player)
    {
        var services = await ThrowawayServices.Start();
        // Both servers get the same connection arguments and differ only in region, so an account
        // made through one can be found through the other.
        string[] shared = ["--database", $"{services.Postgres};Database=thornvale", "--redis", services.Redis];
        var east = await ServerProcess.Start([.. shared, "--region", "eu"]);
        var west = await ServerProcess.Start([.. shared, "--region", "us"]);

        // When a companion fails, the script is left unfinished: what it started goes when the process does.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            // The servers go before the services, because they are still connected to them. A
            // successful run cleans up through this handler as well.
            west.Dispose();
            east.Dispose();
            services.Dispose();
        };

        // Both must be running before either is awaited: each script stops at signals from the
        // other, so waiting for Wren before starting Moss would hang.
        var wren = player.StartCompanion("Wren", PlayOnTheEast, east.Address);
        var moss = player.StartCompanion("Moss", PlayOnTheWest, west.Address);
        await wren.Finish();
        await moss.Finish();

        Player.Check(east.Errors.IsEmpty && west.Errors.IsEmpty, string.Join('\n', [.. east.Errors, .. west.Errors]));
        await CheckTheDatabase(west.Address);
    }

    /// <summary>What the two did is in the one database, as either server shows it.</summary>
    private static async Task CheckTheDatabase(Uri server)
    {
        using var cloud = new CloudClient(new CloudOptions(server) { AllowHttp = true });
        // Wren played on the east server but signs in here on the west one, so whatever is read
        // has to come from shared storage.
        await cloud.Users.SignIn("Wren", AccountSeed.Password);
        var friends = await new FriendsClient(cloud).Friends(FriendPage.First);
        // Single also fails the journey when Wren has no friend or more than one.
        Player.CheckEqual("Moss", friends.Single().User.GetText("nickname"));
        var chat = new ChatClient(cloud, "Mobile", "checker");
        var lines = await chat.History(await chat.ConversationWith(friends.Single().UserId), limit: 10);
        // The count must be exactly 2: with both lines present, one stored twice would make it 3
        // and fail.
        Player.Check(
            lines.Select(line => line.Text).Count(text => text.Contains(EastLine) || text.Contains(WestLine)) == 2
        );
    }

    private static async Task PlayOnTheEast(Player player)
    {
        await player.ArriveInLobby(new AccountSeed("Wren"));
        await player.Until(() => UserManager.Instance.isOnline, Patience);
        await player.Shot("lobby-east");
        player.Tell(WrenInLobby);
        // Moss's account has to exist before the search below can find his nickname, and he
        // signals only from the lobby.
        await player.Hear(MossInLobby);

        await player.Click("Friends");
        await player.See<FriendsView>();
        await player.Fill("Nickname", "Moss");
        await player.Click("Search");
        await player.See("FriendsPopUp/Moss/Add", Patience);
        await player.Shot("found-on-the-other-server");
        await player.Click("FriendsPopUp/Moss/Add");
        await player.See(Target.Saying("已发送好友申请"));
        // Told only once the screen confirms that the request was sent, so Moss does not start
        // looking for it too early.
        player.Tell(Requested);

        await player.Hear(Accepted);
        await player.Click("FriendsPopUp/Close");
        // Looks for "在线" (online) inside Moss's own row, so the same word elsewhere on the screen
        // does not satisfy the wait.
        await player.See(Target.Saying("在线").Within("FriendsView/Moss"), Patience);
        await player.Shot("friend-online");

        // The chat opens over the friends screen, on the conversation with that friend.
        await player.Click("FriendsView/Moss/Chat");
        await player.Fill("ChatInput", EastLine);
        await player.Click("Send");
        await player.See(Target.Containing(EastLine));
        // The line above shows that the own message went out; this one waits for the reply typed
        // on the other server.
        await player.See(Target.Containing(WestLine), Patience);
        await player.Shot("private-reply");

        await player.Click("世界");
        // Signals after the world tab ("世界") is open, so Moss's line arrives while Wren is already
        // watching the room.
        player.Tell(WatchingTheWorld);
        await player.See(Target.Containing(WorldLine), Patience);
        await player.Shot("world-line");
        player.Tell(Done);
    }

    private static async Task PlayOnTheWest(Player player)
    {
        await player.ArriveInLobby(new AccountSeed("Moss") { Avatar = "avatar:fox-2" });
        await player.Until(() => UserManager.Instance.isOnline, Patience);
        await player.Shot("lobby-west");
        player.Tell(MossInLobby);

        await player.Hear(Requested);
        // The dot is awaited before the friends screen is opened, so it has to appear without Moss
        // asking for his requests.
        await player.See(Target.Of<RedDot>().Within("Friends"), Patience);
        await player.Shot("request-dot");
        await player.Click("Friends");
        await player.Click("Requests");
        await player.See("FriendsPopUp/Wren/Accept", Patience);
        await player.Shot("request");
        await player.Click("FriendsPopUp/Wren/Accept");
        await player.SeeNo("FriendsPopUp/Wren");
        await player.Click("FriendsPopUp/Close");
        await player.See(Target.Saying("在线").Within("FriendsView/Wren"), Patience);
        await player.Shot("friends");
        player.Tell(Accepted);

        // The preview of Wren's line is checked outside the friends screen and before the chat is
        // opened.
        await player.Click("FriendsView/Back");
        await player.See(Target.Containing(ChatJourney.Preview("Wren", "Hello")), Patience);
        await player.Shot("private-line");
        await player.Click("Chat");
        // Wren reached the conversation from a friend's row; Moss takes the other way in, through
        // the chat's friends tab ("好友").
        await player.Click("好友");
        await player.See(Target.Containing(EastLine));
        await player.Fill("ChatInput", WestLine);
        await player.Click("Send");
        await player.See(Target.Containing(WestLine));

        await player.Hear(WatchingTheWorld);
        await player.Click("世界");
        await player.Fill("ChatInput", WorldLine);
        await player.Click("Send");
        await player.See(Target.Containing(WorldLine));
        await player.Shot("world-sent");
        // Keeps Moss's game running until Wren has seen the world line.
        await player.Hear(Done);
    }
}
