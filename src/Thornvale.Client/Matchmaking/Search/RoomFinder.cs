/*
 * Decides which room the player should be in and asks the room service for it. EnterRoomOfMode
 * picks the path: an invitation, a new team room, the lobby of custom rooms, or a search.
 * FindOrCreateRoom and CreateRoom first try the room name stored in the hub's memory, so a player
 * returns there before anything new is made. FollowLeader works through callbacks: each friend
 * list either leads into the leader's room or schedules another lookup until the count runs out.
 */
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>Asks the room service for a room: a match room, a team room, a custom room, or the one the leader is in.</summary>
public sealed class RoomFinder(MenuManager hub) : IRoomCallbacks
{
    private const int LeastRankAmongStrangers = 7;
    private const int MostLeaderLookups = 60;
    private const float LookupInterval = 0.5f;

    private int findFriendCount;

    /// <summary>The players in all lobbies of the room service.</summary>
    public int lobbyPlayerCount { get; private set; }

    /// <summary>Too few are online to wait for: bots may fill a room.</summary>
    public bool IsSmallLobby => lobbyPlayerCount <= SmallLobbySize;

    /// <summary>Anyone else gets a room of their own, and bots.</summary>
    public bool MeetsStrangers =>
        hub.User.isCompletedNoviceGuidance
        && (
            hub.Party.IsTeamMatching
            || (hub.User.rankLevel >= LeastRankAmongStrangers && hub.Memory.lastArenaIndex != 0)
        );

    /// <summary>
    /// Without a quick match configuration the limit is the largest integer, so every lobby counts
    /// as small.
    /// </summary>
    private int SmallLobbySize => hub.User.quickMatchConfig?.lobbyPlayerCount ?? int.MaxValue;

    /// <summary>
    /// Needs a client on the hub: each request made through this property fails with a null
    /// reference before one exists.
    /// </summary>
    private RoomClient Client => hub.Client!;

    /// <summary>
    /// Built anew at each use, so it reflects the hub's state at that moment. An empty party list
    /// counts as a party of one. A lobby exactly at the limit is small but not thin, because the
    /// two tests differ at that number.
    /// </summary>
    private MatchRequest Request =>
        new(hub.modeType, hub.Version, hub.Channel, hub.nickname)
        {
            MatchLevel = hub.modeType is MatchModeType.Solo or MatchModeType.LadderMatching
                ? MatchLevels.Highest
                : hub.matchLevel,
            PartySize = Math.Max(hub.Party.matchAllPlayerInfos.Count, 1),
            ArenaIndex = hub.Memory.lastArenaIndex,
            IsStreamer = hub.User.isAnchor,
            IsLobbyThin = lobbyPlayerCount < SmallLobbySize,
        };

    /// <param name="expectedUsers">The party members for whom seats are held.</param>
    public void FindOrCreateRoom(params IReadOnlyList<string> expectedUsers)
    {
        // A stored room takes precedence over the search, and the expected users are then not
        // passed on.
        if (TryJoinStoredRoom())
            return;
        var request = Request;
        var room = request.MatchRoom() with { PlayerTtl = hub.Connector.Settings.PlayerTtl };
        // A player who is not to meet strangers gets an invisible room, which random joining does
        // not hand to others.
        hub.Connector.Require(
            MeetsStrangers
                ? Client.JoinRandomOrCreateRoom(request.Search(expectedUsers), room)
                : Client.CreateRoom(room with { IsVisible = false }, expectedUsers),
            "join random"
        );
    }

    public void CreateRoom(string roomKey)
    {
        if (TryJoinStoredRoom())
            return;
        var room = Request.CustomRoom(roomKey, hub.CustomRoom.ChosenTeamSize) with
        {
            PlayerTtl = hub.Connector.Settings.PlayerTtl,
        };
        hub.Connector.Require(Client.CreateRoom(room), "create room");
    }

    public void JoinRoom(string roomName, string? key = null) =>
        hub.Connector.Require(Client.JoinRoom(roomName, key), "join room");

    internal void JoinOrCreatePrivateRoom(string name)
    {
        var settings = hub.Connector.Settings;
        var room = Request.TeamRoom() with { PlayerTtl = settings.PlayerTtl, EmptyRoomTtl = settings.EmptyRoomTtl };
        hub.Connector.Require(Client.JoinOrCreateRoom(name, room), "join or create room");
    }

    /// <summary>
    /// The order of the cases matters: an invitation beats a new team room, and a ladder player may
    /// follow one even when not in a party. Custom mode only joins the lobby here, and the player
    /// then chooses from the list.
    /// </summary>
    internal void EnterRoomOfMode(bool asParty)
    {
        asParty |= hub.modeType.IsQueuedAsParty;
        if (hub.Trip.invitationRoomName is { } invited && (asParty || hub.modeType == MatchModeType.LadderMatching))
            JoinRoom(invited);
        else if (asParty)
            JoinOrCreatePrivateRoom(NewTeamRoomName());
        else if (hub.modeType == MatchModeType.CreateRoom)
            Client.JoinLobby();
        else
            FindOrCreateRoom();
    }

    /// <summary>
    /// Allows one lookup and up to 60 repeats, each half a second after an unsuccessful answer, so
    /// the player waits at least 30 seconds before being told that the room is gone.
    /// </summary>
    internal void FollowLeader()
    {
        findFriendCount = MostLeaderLookups;
        FindUsers();
    }

    void IRoomCallbacks.OnLobbyStatisticsUpdate(IReadOnlyList<LobbyInfo> lobbies)
    {
        lobbyPlayerCount = lobbies.Sum(lobby => lobby.PlayerCount);
        Log.Message($"lobbyPlayerCount: {lobbyPlayerCount}");
    }

    /// <summary>
    /// A leader who is missing from the answer, in no room, or still in the team room leads to
    /// another lookup. The team room's name is stored before joining the new one.
    /// </summary>
    void IRoomCallbacks.OnFriendListUpdate(IReadOnlyList<FriendInfo> friends)
    {
        var leadersRoom = friends.FirstOrDefault(friend => friend.UserId == hub.Party.leaderUserId)?.Room;
        // A slow leader is still in the team room, which is not the one to follow them into.
        if (leadersRoom is not null && leadersRoom != hub.Party.roomName)
        {
            hub.Trip.isFindFriendsJoinRoom = true;
            hub.Memory.lastTeamRoomName = hub.Party.roomName;
            JoinRoom(leadersRoom);
        }
        else if (findFriendCount-- > 0)
            hub.After(LookupInterval, FindUsers);
        else
        {
            hub.Toast("该房间已解散");
            hub.Connector.GiveUp();
        }
    }

    private void FindUsers()
    {
        if (hub.Party.leaderUserId is { } leader)
            Client.FindFriends(leader);
    }

    /// <summary>
    /// A null or empty short id falls back to the nickname, and the timestamp sets apart rooms that
    /// the same player makes in different seconds.
    /// </summary>
    private string NewTeamRoomName() =>
        (hub.User.ShortId is { Length: > 0 } shortId ? shortId : hub.nickname)
        + hub.Services.Time.GetSecondsTimestamp();

    /// <summary>
    /// True means that a join was requested, not that it succeeded. The stored name is left in
    /// place, so the next call tries the same room again.
    /// </summary>
    private bool TryJoinStoredRoom()
    {
        if (hub.Memory.lastRoomName is not { } stored)
            return false;
        JoinRoom(stored);
        return true;
    }
}
