/*
 * Decides, each time the client enters a room, whether it stays and which flow takes over.
 * OnJoinedRoom reads the Trip flags left by whatever led here, then sends a started match to
 * JoinMatch, a reconnection to Resume and the rest to Enter, after three checks that may leave
 * again. Enter hands over to the party, the custom room or the search according to hub.modeType.
 * Several Trip fields serve one arrival only, so they are cleared as they are consumed, and the
 * order of the steps matters.
 */
using Thornvale.Client.Matchmaking.Connection;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.InRoom;

/// <summary>What a client does on entering a room: see whether it may stay, introduce itself, and show the right screen.</summary>
internal sealed class RoomArrival(MenuManager hub) : IRoomCallbacks
{
    public const string AlreadyMatching = "该房间已开始匹配";

    private Trip Trip => hub.Trip;

    public void OnJoinedRoom()
    {
        var room = hub.Room!;
        Log.Message($"OnJoinedRoom: {room.Name}");
        // Copied before Recovery.End, so the choices below rest on the state at arrival.
        var (isReconnecting, isRejoining) = (Trip.reconnecting, Trip.isReconnectAndRejoin);
        var isExpected = isReconnecting || isRejoining || Trip.isFindFriendsJoinRoom;
        Trip.isFindFriendsJoinRoom = false;
        hub.Recovery.End();

        // The checks run left to right and stop at the first that leaves the room; a later one
        // then neither runs nor consumes its flag.
        if (room.HasStarted)
            JoinMatch(room, isExpected, isReturn: isReconnecting || isRejoining);
        else if (HandleInvitationPlayer(room) || HandleKickPlayers(room) || HandleReconnectWithRejoinerNotFound(room))
            return;
        else if (isReconnecting)
            Resume(room);
        else
            Enter(room, isRejoining);
    }

    private void JoinMatch(Room room, bool isExpected, bool isReturn)
    {
        (Trip.invitationRoomName, Trip.isReconnectWithRejoinerNotFound) = (null, false);
        if (!isExpected)
        {
            hub.Launcher.TurnAway();
            return;
        }
        // A returning client takes the mode from the room; one that came by way of a friend keeps
        // its own.
        if (isReturn)
            hub.modeType = room.Mode;
        hub.Launcher.StartMatchSimulation(room, isLate: true);
    }

    /// <summary>Whoever invited the player has left, so the room is theirs no longer.</summary>
    private bool HandleInvitationPlayer(Room room)
    {
        // Players includes the local one, so a count of 1 means that nobody else is here.
        var isDeserted = Trip.isInvitation && room.Players.Count == 1;
        Trip.invitationRoomName = null;
        return LeaveIf(isDeserted, AlreadyMatching);
    }

    private bool HandleKickPlayers(Room room)
    {
        var kicked = IdList.Split(room.Properties.GetText(RoomKeys.KickPlayers));
        var isKicked = kicked.Contains(room.LocalPlayer.UserId);
        // Taking the own id off the list makes a kick count once: with "a&b", player b leaves "a"
        // behind and is not turned away by it next time. It is written before leaving, while the
        // room is still joined.
        if (isKicked)
            room.Set(RoomKeys.KickPlayers, IdList.Join(kicked.Except([room.LocalPlayer.UserId])));
        return LeaveIf(isKicked, "由于您游戏未准备，已被踢出该房间");
    }

    /// <summary>A seat that was not kept is worth taking again only to follow the party.</summary>
    private bool HandleReconnectWithRejoinerNotFound(Room room)
    {
        var hasLostSeat = Trip.isReconnectWithRejoinerNotFound;
        Trip.isReconnectWithRejoinerNotFound = false;
        return LeaveIf(hasLostSeat && !room.MatchingParty.Contains(room.LocalPlayer.UserId), toast: null);
    }

    private void Resume(Room room)
    {
        // The room's mode replaces the local one before any branch; modes without a branch need
        // nothing more.
        hub.modeType = room.Mode;
        if (room.Mode == MatchModeType.LadderMatching)
        {
            hub.Search.BeginInRoom();
            Presence.ShowMatching();
        }
        else if (room.Mode.IsQueuedAsParty && room.Properties.ContainsKey(RoomKeys.RoomType))
        {
            hub.Party.Init();
            hub.Party.Refresh(room);
        }
        else if (room.Mode.IsQueuedAsParty)
            ResumeSearch(room);
    }

    /// <summary>A restart has lost the party, and a match room is no place to form one.</summary>
    private void ResumeSearch(Room room)
    {
        // The result can be ignored: IsStillQueued leaves the room by itself when it fails, and
        // nothing follows here.
        if (hub.isMatching)
            IsStillQueued(room, isRejoining: true);
        else
            hub.Connector.LeaveWith("匹配失败");
    }

    private void Enter(Room room, bool isRejoining)
    {
        var isKnown = isRejoining || room.Name == Trip.returnTeamRoomName || room.Name == hub.Memory.lastRoomName;
        // Being listed in the party is not enough. A listed player who is not rejoining, and whose
        // room matches neither remembered name, is turned away while the party matches.
        var isOwnParty = isKnown && room.MatchingParty.Contains(room.LocalPlayer.UserId);
        if (LeaveIf(room.IsPartyMatching && !isOwnParty, AlreadyMatching))
            return;

        if (hub.modeType.IsQueuedAsParty)
            EnterWithParty(room, isRejoining);
        else if (hub.modeType.HasChosenTeams)
            hub.CustomRoom.Enter(room);
        else if (hub.modeType == MatchModeType.AIMatching)
            hub.Search.BeginInRoom();
        else if (hub.modeType == MatchModeType.LadderMatching)
            EnterLadder(room);
        // Does nothing on a guest. It comes after CustomRoom.Enter, which reads the room's
        // switches, so the master writes those back and not stale local ones.
        hub.CustomRoom.SendRoomProperties();
    }

    private void EnterLadder(Room room)
    {
        hub.Search.BeginInRoom();
        hub.Memory.lastRoomName = room.Name;
        Introduce(room, new() { [PlayerKeys.LadderScore] = hub.User.LadderScore });
    }

    private void EnterWithParty(Room room, bool isRejoining)
    {
        // Init resets the party, so a search under way skips it and keeps its leader and members.
        if (!hub.isMatching)
            hub.Party.Init();
        else if (!IsStillQueued(room, isRejoining))
            return;

        Introduce(room, MatchingProfile());
        var changes = Trip.isReturnTeamRoom && !isRejoining ? ReopenTeamRoom(room) : [];
        // Those named here are turned away by HandleKickPlayers when they enter.
        if (Trip.kickPlayers.Count > 0)
            changes[RoomKeys.KickPlayers] = IdList.Join(Trip.kickPlayers);
        if (OpensToEveryLevel(room))
            changes[RoomKeys.IS_GAMUT_MATCH] = (int)LevelMixing.Open;
        // A missing key gives null, which is not 0, so only a room that already carries the key
        // with 0 is marked.
        if (hub.User.isAnchor && room.Properties.GetInt(RoomKeys.ANCHOR_ROOM) == 0)
            changes[RoomKeys.ANCHOR_ROOM] = 1;
        if (changes.Count > 0)
            room.SetProperties(changes);
        RoomUpkeep.SetPlayerIndex(room, room.LocalPlayer.UserId);
        (Trip.isReturnTeamRoom, Trip.kickPlayers, hub.Memory.lastRoomName) = (false, [], room.Name);
        if (room.IsPartyMatching)
            hub.Party.Refresh(room);
    }

    private bool IsStillQueued(Room room, bool isRejoining)
    {
        // With "A" remembered and "B" joined, a rejoining leader gives up, while a follower may
        // stay. With nothing remembered, no room counts as another.
        var isAnotherRoom = Trip.matchingRoomName is { } former && former != room.Name;
        if (LeaveIf(isRejoining && isAnotherRoom && hub.Party.leaderUserId is null, "房间不存在"))
            return false;
        // The mark outlives the cancel, so it says nothing to a party that finds the room again by a new search.
        if (LeaveIf(isRejoining && room.Properties.ContainsKey(hub.Party.CancelKey), "组队房间已被取消"))
            return false;
        Trip.matchingRoomName = room.Name;
        return true;
    }

    /// <summary>
    /// Needs a room with a level and a mixing that is set but not yet open. Then either the leader
    /// of a party of several opens it, or a player above the beginner levels who has landed in a
    /// beginner room.
    /// </summary>
    private bool OpensToEveryLevel(Room room) =>
        room is { Level: { } level, Mixing: not (null or LevelMixing.Open) }
        && (
            hub.Party.IsTeamMatchingAndHomeowner
            || (hub.matchLevel > MatchLevels.HighestBeginner && level <= MatchLevels.HighestBeginner)
        );

    private static PropertyTable ReopenTeamRoom(Room room)
    {
        PropertyTable changes = new() { [RoomKeys.IsStartMatching] = false, [RoomKeys.MatchAllPlayerInfo] = "" };
        // Merged locally at once, so that EnterWithParty's later steps see the reopened room
        // without waiting for the echo; the caller sends the same table.
        room.Properties.Merge(changes);
        return changes;
    }

    private PropertyTable MatchingProfile()
    {
        var (user, party) = (hub.User, hub.Party);
        PropertyTable profile = new()
        {
            [PlayerKeys.MatchLevel] = hub.matchLevel,
            [PlayerKeys.AvatarUrl] = user.Avatar,
            [PlayerKeys.IsConfirmStartGame] = false,
            [PlayerKeys.TotalField] = user.totalField,
            [PlayerKeys.QualifyingLevel] = user.rankLevel,
            [PlayerKeys.HideScore] = user.hideScore,
            [PlayerKeys.Cash] = user.Cash,
        };
        if (party.IsTeamMatchingAndHomeowner)
        {
            // The two lists keep the same order, so a level belongs to the id at its position, but
            // their separators are given separately: levels 3 and 5 travel as "3&5".
            profile[PlayerKeys.ExpectedUsers] = IdList.Join(party.expectedUsers, RoomMember.ExpectedUserSeparator);
            profile[PlayerKeys.PlayersQualifyingLevel] = IdList.Join(party.playerQualifyingLevel);
        }
        return profile;
    }

    /// <summary>
    /// The ready mark travels in one table with the profile, so it is not announced ahead of the
    /// values.
    /// </summary>
    private static void Introduce(Room room, PropertyTable profile) =>
        room.LocalPlayer.Post(PropertyMessages.None, new(profile) { [PlayerKeys.PropertiesReady] = "1" });

    /// <summary>
    /// Returns its own condition, so that a caller can leave and stop in one expression.
    /// </summary>
    private bool LeaveIf(bool isUnusable, string? toast)
    {
        if (isUnusable)
            hub.Connector.LeaveWith(toast);
        return isUnusable;
    }
}
