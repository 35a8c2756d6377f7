/*
 * Plays one story from two sides at once: Play drives Wren, and PlayAlong drives the companion
 * Moss, who is started once both friendships are made. The two scripts keep in step by named
 * signals, sent with Tell and awaited with Hear, and by waiting for what the other's action puts
 * on the screen. Each step on one side therefore has its partner on the other, and moving one
 * without the other leaves somebody waiting until a timeout. QueueAgain, BeginMatch and Say are
 * run by both players.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Matchmaking.Recruiting;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Social;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Two friends find each other by an invitation and by a call for recruits, and play ranked side by side.</summary>
internal sealed class PartyJourney : Journey
{
    /// <summary>
    /// Seconds allowed for whatever depends on the other player or the server, where the default
    /// wait could be too short.
    /// </summary>
    private const float Patience = 90;
    /// <summary>
    /// Signals between the two scripts. Moss sends this one and Team; Wren sends Greeted and Done.
    /// </summary>
    private const string InLobby = "in-lobby";
    private const string Greeted = "greeted";
    private const string Team = "team";
    private const string Done = "done";

    public override string Summary => "Invites and recruits a friend, chats, queues, cancels, queues again and plays.";

    public override int Players => 2;

    /// <summary>
    /// Wren's side. Both accounts are made and befriended before the companion starts, because
    /// PlayAlong signs in to the Moss account that Befriend has created.
    /// </summary>
    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Ranked("Wren", "avatar:fox-1", level: 7, cash: 2000));
        await Befriend(player, Ranked("Moss", "avatar:fox-2", level: 3, cash: 50));
        await Befriend(player, Ranked("Ash", "avatar:fox-3", level: 21, cash: 900));
        var moss = player.StartCompanion("Moss", PlayAlong);
        await LookIntoAQuickMatchRoom(player);
        await ChooseAnArena(player);
        // Moss has to be signed in and in the lobby before an invitation can reach him.
        await player.Hear(InLobby);
        await InviteAndChat(player);
        await Recruit(player);

        // This first queue is meant to fail: Moss cancels it from his side, and QueueAgain then
        // brings both back for the one that counts.
        await player.Click("StartMatching");
        await player.See<MatchingPopUpView>(seconds: Patience);
        await player.Shot("matching");
        await QueueAgain(player);

        var match = await BeginMatch(player);
        // Moss sends his team number as text, so Wren's is formatted the same way. Equal values
        // show that the party was not split between the two sides.
        Player.CheckEqual($"{match.Session.GetLocalEntityTeamID()}", await player.Hear(Team));
        Player.CheckEqual(100, match.Session.Services.Stake?.Fee);
        await player.Shot("play");
        // The watch begins before the surrender is called, so that the ending cannot pass
        // unnoticed in between.
        var ending = match.WatchForTheEnd();
        await player.CallForSurrender();
        await player.Until(() => ending.IsCompleted, Patience);
        // Moss waits for this signal as his last step; without it, Finish would wait for a script
        // that cannot end.
        player.Tell(Done);
        await moss.Finish();
    }

    /// <summary>
    /// Moss's side, answering Wren's steps in order: joins by invitation, leaves, joins by the
    /// recruit card, cancels the first queue, plays the second and agrees to surrender.
    /// </summary>
    private static async Task PlayAlong(Player player)
    {
        // Written before signing in, so that the lobby finds the notice already read.
        player.Game.Profile.Store.SetInt(NoticeView.ReadKey, 1);
        await player.SignInAs("Moss");
        await player.EnterLobby();
        await player.See<CashGrantsView>(seconds: Patience);
        await player.Shot("ticket-relief");
        await player.Click("CashGrantsView/确定");
        // Befriend seeded Moss with 50 cash, so 250 means that the relief of 200 has been added.
        // The next check reads the stored row as well, because the client's own figure alone would
        // not prove that the grant was saved.
        await player.Until(() => UserManager.Instance is { Cash: 250, isOnline: true }, Patience);
        Player.CheckEqual(250, (await player.StoredRow("UserForm")).GetInt("cash"));
        player.Tell(InLobby);

        await player.See(Target.Containing("[Wren]"), Patience);
        await player.Shot("invited");
        await player.Click("Confirm");
        await player.See("PartySlots/Wren", Patience);
        await player.See("ArenaView/新手场", Patience);
        // A guest may neither start the queue nor change the arena.
        Player.Check(!player.Sees("StartMatching") && !player.Sees("SwitchArena"));
        await Say(player, "Hello, Wren!");
        // Moss must stay until Wren has read the greeting and checked the full room, since leaving
        // empties the slot that Wren is looking at.
        await player.Hear(Greeted);
        await player.Shot("guest");
        await player.Click("RoomView/Back");

        await player.See<RecruitPopUp>(seconds: Patience);
        await player.Shot("recruit-card");
        await player.Click(Target.Of<RecruitPopUp>());
        // Lets the queue run for a while, so that the cancel meets a search under way and Wren has
        // time to see the matching pop-up.
        await player.Until(() => MenuManager.Instance!.Search.matchTime > 5, Patience);
        await player.Click("CancelMatching");
        await QueueAgain(player);

        var match = await BeginMatch(player);
        player.Tell(Team, $"{match.Session.GetLocalEntityTeamID()}");
        await player.See("SurrenderVote", Patience);
        await player.Click("SurrenderVote/同意");
        await player.Hear(Done);
    }

    /// <summary>
    /// The season at the journey's own start time. StartTime belongs to an instance, hence the
    /// throwaway journey in this static member.
    /// </summary>
    private static int ThisSeason => Seasons.IndexAt(new PartyJourney().StartTime);

    private static AccountSeed Ranked(string name, string avatar, int level, int cash) =>
        new(name)
        {
            Avatar = avatar,
            UserRow = { ["cash"] = cash },
            // Of this season, so that the ranked screen carries no rank over from an earlier one.
            Rows =
            {
                ["QualifyingForm"] = new() { ["level"] = level, ["seasonIndex"] = ThisSeason },
            },
        };

    /// <summary>
    /// The other account sends the request and the signed-in player accepts it. Taking the first
    /// request is right only while no other is pending, so each call answers its own before the
    /// next is made. The other account's connection is closed on return, though the account stays.
    /// </summary>
    private static async Task Befriend(Player player, AccountSeed account)
    {
        using var other = await player.OtherPlayer(account);
        await new FriendsClient(other).Add(UserManager.Instance.ObjectId!);
        var requests = await FriendsAPI.Instance.QueryFriendRequestList();
        await FriendsAPI.Instance.ReplyFriendshipRequest(requests![0], ReplyType.Accept);
        await FriendsAPI.Instance.UpdateFriendInfos();
    }

    private static async Task LookIntoAQuickMatchRoom(Player player)
    {
        await player.Click("QuickMatch");
        await player.See("PartySlots/Wren", Patience);
        // Nobody signs in as Ash after Befriend, so this friend is shown offline and offers no
        // invite button.
        await player.See(Target.Saying("离线").Within("Ash"));
        Player.Check(!player.Sees("Ash/Invite"));
        await player.Click("最近");
        await player.Shot("quick-match-room");
        await player.Click("RoomView/Back");
        // A missing client counts as disconnected too. The old room has to be gone before the
        // ranked one is entered.
        await player.Until(() => MenuManager.Instance!.Client is not { IsConnected: true }, Patience);
    }

    private static async Task ChooseAnArena(Player player)
    {
        // A slow machine must not let bots fill the room before the party can cancel.
        player.Game.Profile.Store.SetInt(MatchFlowMemory.QueueTimeKey, 1);
        await player.EnterRanked();
        await player.See<ChooseArenaView>(seconds: Patience);
        // Tries an arena that Wren's rank does not admit and expects the refusal, then goes two
        // pages left, one beyond where the view opened, to pick one that does.
        await player.Click("ChooseArenaView/right");
        await player.Click("ChooseArenaView/专家场");
        await player.See(Target.Saying("您的段位未达到场次入内要求"));
        await player.Shot("dear-arenas");
        await player.Click("ChooseArenaView/left");
        await player.Click("ChooseArenaView/left");
        await player.Click("ChooseArenaView/进阶场");
        await player.Shot("cheap-arenas");
        await player.Click("ChooseArenaView/确定");
        await player.Until(() => MenuManager.Instance!.Memory.lastArenaIndex == 1, Patience);
    }

    private static async Task InviteAndChat(Player player)
    {
        await player.See("Moss/Invite", Patience);
        await player.Click("Moss/Invite");
        await player.See("PartySlots/Moss", Patience);
        await player.See(Target.Containing("Hello, Wren!"), Patience);
        await Say(player, "Ready when you are");
        await player.See(Target.Saying("房间中").Within("Moss"));
        // Wren alone had settled on 进阶场; with Moss in the room, both sides expect 新手场.
        await player.See("ArenaView/新手场");
        await player.Shot("party");
        // Comes after the checks above, because Moss leaves the room as soon as he hears it.
        player.Tell(Greeted);
        await player.SeeNo("PartySlots/Moss", Patience);
    }

    private static async Task Recruit(Player player)
    {
        // Noted before the call goes out, as the reward of 50 is measured against it. The second
        // press of Recruit is there to meet the cooldown.
        var coins = UserManager.Instance.Coin;
        await player.Click("Recruit");
        await player.Shot("first-recruit");
        await player.Click("Confirm");
        await player.Click("Recruit");
        await player.See(Target.Saying("招募处于冷却中请稍后再试"));
        await player.See("PartySlots/Moss", Patience);
        await player.Until(() => UserManager.Instance.Coin == coins + 50, Patience);
    }

    /// <summary>
    /// Returns only when the line shows in the sender's own chat, so it has gone through the room
    /// and not just left the input box.
    /// </summary>
    private static async Task Say(Player player, string line)
    {
        await player.Fill("RoomChatInput", line);
        await player.Click("send");
        await player.See(Target.Containing(line), Patience);
    }

    /// <summary>Whoever is first back in the team room leads the party from then on.</summary>
    private static async Task QueueAgain(Player player)
    {
        await player.Until(
            () => MenuManager.Instance is { Party.isMatching: false, Room.Players.Count: 2 },
            Patience,
            "the party to be back in its room"
        );
        await player.See("PartySlots/Wren", Patience);
        await player.See("PartySlots/Moss", Patience);
        // Both players get here, but only the room's master presses start.
        if (MenuManager.Instance!.IsMasterClient)
            await player.Click("StartMatching");
    }

    private static async Task<GameScene> BeginMatch(Player player)
    {
        var match = await player.SeeMatchOf(MatchModeType.Qualifying);
        await player.SeeSelection();
        // The player with a companion name passes over two heroes and the other over none, so that
        // they do not go for the same one.
        await player.PickAnyHero(skipping: player.CompanionName is null ? 0 : 2);
        await player.LockIn();
        await player.SeePlayBegin(match);
        return match;
    }
}
