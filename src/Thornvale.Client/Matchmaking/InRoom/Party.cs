using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Connection;
using Thornvale.Client.Matchmaking.TeamRoom;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.InRoom;

/// <summary>One to three players who set out from a team room together, and keep together through the match rooms.</summary>
public sealed class Party(MenuManager hub) : IRoomCallbacks
{
    private const int UnknownRankLevel = 1;

    /// <summary>The team room that the party matches from.</summary>
    public string roomName { get; private set; } = "";

    public bool isMatching { get; private set; }
    public bool IsTeamMatching { get; private set; }
    public bool IsTeamMatchingAndHomeowner => IsTeamMatching && leaderUserId is null;
    public IReadOnlyList<string> matchAllPlayerInfos { get; private set; } = [];
    public string matchAllPlayerInfo => IdList.Join(matchAllPlayerInfos);

    /// <summary>Whom this client follows: null for the leader, and outside matching.</summary>
    public string? leaderUserId { get; private set; }

    /// <summary>For the leader: the other members, and their ranked levels in the same order.</summary>
    public IReadOnlyList<string> expectedUsers { get; private set; } = [];

    public IReadOnlyList<int> playerQualifyingLevel { get; private set; } = [];

    /// <summary>The members of the last match's party who have not yet come back to the team room.</summary>
    public List<string> previousMatchAllPlayerInfos { get; } = [];

    /// <summary>Others failed the ready check: the party queues again by itself once its members are all back.</summary>
    public bool isRematch { get; set; }

    public int rematchPlayerCount { get; set; }

    /// <summary>In Unix seconds.</summary>
    public long rematchTime { get; set; }

    /// <summary>The key by which a match room tells a latecomer that this party has cancelled.</summary>
    internal string CancelKey => RoomKeys.CancelPrefix + (leaderUserId ?? hub.User.ObjectId);

    private RoomView Screen => hub.Screens.matchingRoomView;

    private IEnumerable<RoomPlayer> Others => hub.Room?.Players.Where(player => !player.IsLocal) ?? [];

    public List<string> GetUsers() => [.. Others.Select(player => player.UserId)];

    public List<int> GetQualifyingLevel() =>
        [.. Others.Select(player => player.Properties.GetInt(PlayerKeys.QualifyingLevel) ?? UnknownRankLevel)];

    /// <summary>The leader's start button.</summary>
    public void OnStartMatching()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (isMatching || hub.Room is not { } room)
            return;
        hub.Messages.Send(PropertyMessages.StartMatching);
        room.SetProperties(
            new()
            {
                [RoomKeys.IsStartMatching] = true,
                [RoomKeys.MatchAllPlayerInfo] = IdList.Join(room.Players.Select(player => player.UserId)),
                [RoomKeys.LeaderUserId] = room.LocalPlayer.UserId,
            }
        );
    }

    public void OnMatchCancel()
    {
        if (hub.Room is not { HasStarted: true })
            hub.Screens.matchingPopUpView.Hide();
        hub.Search.OnMatchCancelClick();
    }

    /// <summary>The team room's close button, once its screen is hidden.</summary>
    public void Leave()
    {
        StopWaiting();
        Reset();
        if (hub.Client?.LeaveRoom() != true)
            hub.Connector.GiveUp();
    }

    /// <summary>From a fresh lobby, goes back to the team room that the party matched from.</summary>
    public void ReturnTo(MatchModeType mode, string teamRoomName)
    {
        (hub.modeType, hub.Trip.connectType, hub.Trip.returnTeamRoomName) = (
            mode,
            ConnectType.ReturnTeamRoom,
            teamRoomName
        );
        hub.Connect(reconnect: false);
    }

    /// <summary>The last match's party is waited for only in its own team room.</summary>
    internal void StopWaiting()
    {
        previousMatchAllPlayerInfos.Clear();
        isRematch = false;
    }

    internal void Reset()
    {
        isMatching = IsTeamMatching = false;
        (leaderUserId, matchAllPlayerInfos, expectedUsers, playerQualifyingLevel) = (null, [], [], []);
    }

    internal void Init()
    {
        Reset();
        hub.Screens.matchingPopUpView.Hide();
        hub.Screens.HideOtherView();
        Screen.Active = true;
        Screen.Init();
    }

    /// <summary>Shows who is in the team room, or catches up with a party that has already left it.</summary>
    internal void Refresh(Room room)
    {
        if (isMatching)
            return;
        if (room.IsPartyMatching)
            CatchUp(room);
        else
            Screen.SetPlayerInfos(room.Players, room.LocalPlayer.IsMasterClient);
    }

    internal void StartMatching(Room room)
    {
        isRematch = false;
        if (isMatching)
            return;
        matchAllPlayerInfos = [.. room.Players.Select(player => player.UserId)];
        IsTeamMatching = matchAllPlayerInfos.Count > 1;
        if (room.LocalPlayer.IsMasterClient)
            (expectedUsers, playerQualifyingLevel) = (GetUsers(), GetQualifyingLevel());
        else
            leaderUserId = room.Players.First(player => player.IsMasterClient).UserId;
        hub.Memory.lastTeamRoomName = roomName = room.Name;
        SetOut();
    }

    /// <summary>The leader finds a room with seats for everyone; the others find the leader.</summary>
    internal void Queue()
    {
        hub.Search.Matching();
        Presence.ShowMatching();
        if (leaderUserId is null)
            hub.Finder.FindOrCreateRoom(expectedUsers);
        else
            hub.Finder.FollowLeader();
    }

    internal void AnnounceCancel(Room room)
    {
        hub.Search.ResetTimers();
        if (IsTeamMatching)
            room.Set(CancelKey, 1);
        hub.Messages.Send(
            PropertyMessages.MatchCancel,
            new() { [PlayerKeys.CancelName] = hub.nickname, [PlayerKeys.CancelPlayerInfo] = matchAllPlayerInfo }
        );
    }

    internal void TurnBack()
    {
        hub.Search.Stop();
        (hub.Trip.connectType, hub.Trip.returnTeamRoomName) = (ConnectType.ReturnTeamRoom, roomName);
        hub.Screens.matchingPopUpView.Hide();
        hub.Client!.LeaveRoom();
        Presence.Clear();
    }

    internal void EnterFormerRoom()
    {
        if (ModeGates.MayReturnToTeamRoom(hub.modeType, hub.User))
        {
            hub.Trip.isReturnTeamRoom = true;
            Presence.ShowInRoom();
            hub.Finder.JoinOrCreatePrivateRoom(hub.Trip.returnTeamRoomName);
            return;
        }
        if (hub.modeType == MatchModeType.Qualifying && hub.User.Cash < ModeGates.LeastCash)
            hub.Toast(ModeGates.TooFewTicketsForRanked);
        if (Screen.Active)
            Screen.OnChangeActive();
        else
            hub.Disconnect(playSound: false);
    }

    void IRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable changed, RoomPlayer writer)
    {
        if (hub.gameHasStarted || hub.Room is not { } room)
            return;
        if (changed.GetInt(RoomKeys.TeamArena) is { } arenaIndex)
            Screen.UpdateArena(arenaIndex);
        if (!hub.modeType.IsQueuedAsParty || !RoomKeys.Seats.Any(changed.ContainsKey))
            return;
        Refresh(room);
        if (isRematch && room.LocalPlayer.IsMasterClient && room.Players.Count == rematchPlayerCount)
            hub.Messages.Send(PropertyMessages.StartMatching);
    }

    private void CatchUp(Room room)
    {
        if (!room.MatchingParty.Contains(room.LocalPlayer.UserId))
        {
            hub.Connector.LeaveWith(RoomArrival.AlreadyMatching);
            return;
        }
        (matchAllPlayerInfos, leaderUserId) = (room.MatchingParty, room.Properties.GetText(RoomKeys.LeaderUserId));
        IsTeamMatching = hub.Trip.isReconnectAndRejoin = true;
        roomName = hub.Memory.lastTeamRoomName is { Length: > 0 } stored ? stored : room.Name;
        Screen.SetPlayerInfosForUserIds(matchAllPlayerInfo);
        SetOut();
    }

    private void SetOut()
    {
        isMatching = true;
        Screen.ShowMatching();
        hub.Search.ResetTimers();
        hub.Trip.connectType = ConnectType.TeamMatching;
        hub.Client!.LeaveRoom();
        FollowStatusOfMembers();
        hub.Services.Storage.SetMatchingForm(roomName, IsTeamMatching, matchAllPlayerInfo, (int)hub.modeType);
        hub.Screens.ShowPartyPopUp();
        (hub.Memory.matchAllPlayerInfosForLocal, hub.Memory.leaderUserIdForLocal) = (
            matchAllPlayerInfo,
            leaderUserId ?? ""
        );
    }

    private void FollowStatusOfMembers()
    {
        var followed = hub.User.tempFriendInfos;
        followed.RemoveAll(info => info.Type == TempFriendType.Room);
        foreach (var userId in matchAllPlayerInfos.Skip(1).Where(id => !followed.Exists(info => info.UserId == id)))
            followed.Add(
                new()
                {
                    UserId = userId,
                    Online = true,
                    Type = TempFriendType.Room,
                }
            );
    }
}
