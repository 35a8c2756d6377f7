/*
 * Plays a friendship from both sides: Wren searches, asks, blocks and removes in Play, while the
 * companion Moss answers in PlayAlong. The two take turns by messages, from Moss being in the
 * lobby, through the request and its acceptance, to the match that Moss enters. Each message is
 * told only after its sender has seen the state that the other relies on. Ash, the stranger, has
 * no script and only sends one request. Moss stays in the match until Wren tells that all is done.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Social.Friends;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Two players find each other by nickname and become friends; a stranger's request is blocked.</summary>
internal sealed class FriendsJourney : Journey
{
    private const float Patience = 90;
    private const string InLobby = "in-lobby";
    private const string Requested = "requested";
    private const string Accepted = "accepted";
    private const string SeenOnline = "seen-online";
    private const string Playing = "playing";
    private const string Done = "done";

    public override string Summary =>
        "Searches a nickname, sends a request that the other accepts, follows the friend's status and blocks a stranger.";

    public override int Players => 2;

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(new AccountSeed("Wren"));
        // Sets up Moss's account with its avatar and lets the connection go at once, before the
        // companion signs in to the same account by name.
        using (await player.OtherPlayer(new AccountSeed("Moss") { Avatar = "avatar:fox-2" })) { }
        var moss = player.StartCompanion("Moss", PlayAlong);
        await player.Click("Friends");
        await player.See<FriendsView>();
        await player.See(Target.Saying("还没有好友，搜索昵称添加吧"));
        await player.Shot("no-friends");

        await player.Click("Search");
        // The nickname is still empty here, so the search is refused before anyone is looked for.
        await player.See(Target.Saying("昵称不可为空"));
        await player.Fill("Nickname", "Nobody");
        await player.Click("Search");
        await player.See(Target.Saying("没有找到这个昵称的玩家"), Patience);
        await player.Click("FriendsPopUp/Close");
        // Moss tells this only once its client counts as online, so the search and the status
        // checks below don't run ahead of it.
        await player.Hear(InLobby);
        await player.Fill("Nickname", "Moss");
        await player.Click("Search");
        await player.See("FriendsPopUp/Moss/Add", Patience);
        await player.Shot("found");
        await player.Click("FriendsPopUp/Moss/Add");
        await player.See(Target.Saying("已发送好友申请"));
        // The row is taken away, and the list does not then claim that nobody was found.
        Player.Check(!player.Sees("FriendsPopUp/Moss"), "the asked player's row is taken away");
        Player.Check(
            !player.Sees(Target.Saying("没有找到这个昵称的玩家")),
            "the search is not said to have found nobody"
        );
        await player.Shot("asked");
        // Moss looks for the red dot after hearing this, so it must follow the sight of the sent
        // request.
        player.Tell(Requested);

        await player.Hear(Accepted);
        await player.Click("FriendsPopUp/Close");
        await player.See(Target.Saying("在线").Within("FriendsView/Moss"), Patience);

        // A friend who is found again can be removed, not asked again.
        await player.Click("Search");
        await player.See("FriendsPopUp/Moss/Remove", Patience);
        Player.Check(!player.Sees("FriendsPopUp/Moss/Add"));
        await player.Click("FriendsPopUp/Close");
        // Moss starts a match on hearing this, which changes the status, so "在线" must have been
        // seen before.
        player.Tell(SeenOnline);
        await player.Hear(Playing);
        // Only the word for minutes is looked for, trimmed of the spaces around it, so the check
        // holds whatever number stands beside it.
        await player.See(
            Target.Containing(MenuLocalization.Localization("分钟").Trim()).Within("FriendsView/Moss"),
            Patience
        );
        await player.Shot("friend-playing");

        // A friend's compact card offers the chat, not another request.
        await player.Click("FriendsView/Moss/Card");
        await player.See("CardChatSmall");
        Player.Check(!player.Sees("CardAddFriend"));
        await player.Shot("card");
        await player.Click("CloseCard");
        await player.SeeNo("CardChatSmall");

        // The stranger comes before the removal, and Moss is still in its match during both, as it
        // waits for Done.
        await BeAskedByAStranger(player);
        await RemoveTheFriend(player);
        player.Tell(Done);
        await moss.Finish();
    }

    private static async Task PlayAlong(Player player)
    {
        // Set before the lobby is entered, because this script signs in by its own steps and not
        // through ArriveInLobby.
        player.Game.Profile.Store.SetInt(NoticeView.ReadKey, 1);
        await player.SignInAs("Moss");
        await player.EnterLobby();
        await player.Until(() => UserManager.Instance.isOnline, Patience);
        player.Tell(InLobby);

        await player.Hear(Requested);
        // The dot is followed inwards: first on the lobby's button, then on the list of requests
        // inside. Opening that list must clear it.
        await player.See(Target.Of<RedDot>().Within("Friends"), Patience);
        await player.Shot("request-dot");
        await player.Click("Friends");
        await player.See(Target.Of<RedDot>().Within("Requests"));
        await player.Click("Requests");
        await player.SeeNo(Target.Of<RedDot>().Within("Requests"));
        await player.See("FriendsPopUp/Wren/Accept", Patience);
        await player.Shot("request");
        await player.Click("FriendsPopUp/Wren/Accept");
        await player.SeeNo("FriendsPopUp/Wren");
        await player.Click("FriendsPopUp/Close");
        await player.See(Target.Saying("在线").Within("FriendsView/Wren"), Patience);
        await player.Shot("friends");
        player.Tell(Accepted);

        await player.Hear(SeenOnline);
        // The friends view is left first, so that the lobby's match button can be reached.
        await player.Click("FriendsView/Back");
        await player.Click("QuickMatch");
        await player.See("StartMatching", NetworkPatience);
        await player.Click("StartMatching");
        await player.SeeMatchOf(MatchModeType.Matching);
        player.Tell(Playing);
        // Holds the match open; ending here would take away the status that Wren reads.
        await player.Hear(Done);
    }

    private static async Task BeAskedByAStranger(Player player)
    {
        // Ash needs no game of its own: one call to the friends service with Wren's id sends the
        // request, and the connection is closed after it.
        using (var ash = await player.OtherPlayer(new AccountSeed("Ash") { Avatar = "avatar:fox-3" }))
            await new FriendsClient(ash).Add(UserManager.Instance.ObjectId!);
        await player.See(Target.Of<RedDot>().Within("Requests"), Patience);
        await player.Click("Requests");
        await player.See("FriendsPopUp/Ash/Block", Patience);
        await player.Shot("stranger");
        await player.Click("FriendsPopUp/Ash/Block");
        await player.See(Target.Containing("[Ash]"));
        await player.Shot("block-question");
        await player.Click("Confirm");
        await player.SeeNo("FriendsPopUp/Ash");
        // The list starts empty, so one entry is Ash. The row leaves the screen on its own, and
        // this waits for the user's data to follow.
        await player.Until(() => UserManager.Instance.friendBlockList.Count == 1, Patience);

        // A block leaves the request unanswered.
        await player.Click("FriendsPopUp/Close");
        await player.Click("Requests");
        await player.See("FriendsPopUp/Ash/Decline", Patience);
        await player.Click("FriendsPopUp/Ash/Decline");
        await player.SeeNo("FriendsPopUp/Ash");
        await player.Click("FriendsPopUp/Close");

        // Unblocking restores the empty list, so the block leaves nothing behind for the step that
        // removes Moss.
        await player.Click("BlockList");
        await player.See(Target.Saying("黑名单"));
        await player.See("FriendsPopUp/Ash/Unblock", Patience);
        await player.Shot("blocked");
        await player.Click("FriendsPopUp/Ash/Unblock");
        await player.SeeNo("FriendsPopUp/Ash");
        await player.See(Target.Saying("黑名单里没有人"));
        await player.Shot("no-blocks");
        await player.Until(() => UserManager.Instance.friendBlockList.Count == 0, Patience);
        await player.Click("FriendsPopUp/Close");
    }

    private static async Task RemoveTheFriend(Player player)
    {
        await player.Click("FriendsView/Moss/Remove");
        await player.See(Target.Containing("[Moss]"));
        await player.Click("Confirm");
        await player.SeeNo("FriendsView/Moss/Remove");
        // The same words as at the start: Moss was the only friend, since Ash's request was
        // declined.
        await player.See(Target.Saying("还没有好友，搜索昵称添加吧"));
        await player.Shot("friend-removed");
    }
}
