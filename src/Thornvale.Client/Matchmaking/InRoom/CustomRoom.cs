using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.InRoom;

/// <summary>A custom or solo room: the choice of sides, the master's settings and the chat.</summary>
public sealed class CustomRoom(MenuManager hub) : IRoomCallbacks
{
    public const int Seeds = 100;

    /// <summary>The valley is the only map.</summary>
    private const int MapIndex = 0;

    public bool isFillAi { get; private set; }

    public bool isClone { get; private set; }

    public void SwitchTeam()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (hub.Room is { } room && Sides.SwitchFrom(hub.TeamID, room.Roster, hub.TeamSize) is { } team)
            InitPlayerTeamId(team, TeamSelectEntrance.SwitchTeam);
    }

    public void SwitchObserver()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        InitPlayerTeamId(Sides.ObserverTeamId, TeamSelectEntrance.SwitchTeam);
    }

    // Bots do not play clone matches, so switching one on switches the other off.
    public void ChangeFillAiState() => ChangeSwitches(fillAi: !isFillAi, clone: isClone && isFillAi);

    public void ChangeCloneState() => ChangeSwitches(fillAi: isFillAi && isClone, clone: !isClone);

    public void SendChat(string text)
    {
        var colour = hub.TeamID switch
        {
            Sides.A => "#4F95E2",
            Sides.B => "#E2634F",
            _ => "#4FE266",
        };
        hub.Messages.SendChatLine(text, colour);
    }

    /// <summary>The room panel's back button.</summary>
    public void LeftRoom()
    {
        hub.Trip.isReturnRoomList = hub.Client!.LeaveRoom() && hub.modeType == MatchModeType.CreateRoom;
        if (hub.Room is null)
            hub.Connector.GiveUp();
        hub.Screens.roomPanel.Hide();
        ResetRoomState();
        if (hub.modeType != MatchModeType.CreateRoom)
            hub.Screens.ReturnToModeView();
    }

    internal void Enter(Room room)
    {
        ReadSwitches(room);
        hub.Screens.HideOtherView();
        hub.Screens.roomPanel.Open(room);
        InitPlayerTeamId(Sides.ObserverTeamId, TeamSelectEntrance.OnJoin);
    }

    /// <summary>The master of any room writes these, for the sake of the seed.</summary>
    internal void SendRoomProperties()
    {
        if (hub.Room is { LocalPlayer.IsMasterClient: true } room)
            room.SetProperties(new(Switches()) { [RoomKeys.Map] = MapIndex, [RoomKeys.Seed] = hub.Random.Next(Seeds) });
    }

    internal void ResetRoomState() => isFillAi = isClone = false;

    /// <summary>Every client gives the same answer, so that none has to be waited for.</summary>
    internal void OnTeamRequest(Room room, RoomPlayer asker, PropertyTable request)
    {
        if (
            (TeamSelectEntrance?)request.GetInt(PlayerKeys.SelectEntrance)
            is { } entrance
                and not TeamSelectEntrance.SetTeam
        )
        {
            PropertyTable answer = new() { [PlayerKeys.SelectEntrance] = (int)TeamSelectEntrance.SetTeam };
            if (
                Sides.Grant(entrance, request.GetInt(PlayerKeys.InitSelectTeam), room.Roster, hub.TeamSize) is
                { } granted
            )
                answer[PlayerKeys.Team] = granted;
            // The next request may come before the echo, and must find this place taken.
            asker.Properties.Merge(answer);
            asker.Post(PropertyMessages.RoomSetTeam, answer);
        }
        if (asker.IsLocal && !hub.gameHasStarted && asker.Properties.GetInt(PlayerKeys.Team) is { } team)
            hub.Memory.StoreTeam(team);
        UpdatePanel();
    }

    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer player) => UpdatePanel();

    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer player) => UpdatePanel();

    void IRoomCallbacks.OnMasterClientSwitched(RoomPlayer master) => UpdatePanel();

    void IRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable changed, RoomPlayer writer)
    {
        // The master's own echo may be older than its last click.
        if (!writer.IsLocal)
            ReadSwitches(hub.Room!);
        UpdatePanel();
    }

    private void InitPlayerTeamId(int team, TeamSelectEntrance entrance)
    {
        hub.Messages.Send(
            PropertyMessages.RoomSetTeam,
            new()
            {
                [PlayerKeys.InitSelectTeam] = team,
                [PlayerKeys.SelectEntrance] = (int)entrance,
                [PlayerKeys.AvatarUrl] = hub.User.Avatar,
            }
        );
        hub.Memory.StoreTeam(team);
    }

    private void ChangeSwitches(bool fillAi, bool clone)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (hub.Room is not { LocalPlayer.IsMasterClient: true } room)
            return;
        (isFillAi, isClone) = (fillAi, clone);
        room.SetProperties(Switches());
        UpdatePanel();
    }

    private PropertyTable Switches() =>
        new() { [RoomKeys.FillAi] = isFillAi ? 1 : 0, [RoomKeys.IsClone] = isClone ? 1 : 0 };

    private void ReadSwitches(Room room) =>
        (isFillAi, isClone) = (
            room.Properties.GetInt(RoomKeys.FillAi) == 1,
            room.Properties.GetInt(RoomKeys.IsClone) == 1
        );

    private void UpdatePanel()
    {
        if (hub.Screens.roomPanel.Active && hub.Room is { } room)
            hub.Screens.roomPanel.Refresh(room);
    }
}
