using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.InRoom;

/// <summary>A custom or solo room: the choice of sides and heroes, the master's settings and the chat.</summary>
public sealed class CustomRoom(MenuManager hub) : IRoomCallbacks
{
    public const int Seeds = 100;

    /// <summary>The valley is the only map.</summary>
    private const int MapIndex = 0;

    private int chosenTeamSize = RuntimeConfig.MaxTeamSize;

    public bool isFillAi { get; private set; }

    public bool isClone { get; private set; }

    /// <summary>The index of the hero that the local player shows, in the order of the hero list.</summary>
    public int _selectedHero { get; private set; }

    /// <summary>
    /// Players on each side. In a room it is the room's, which only its master writes, so that every client judges a
    /// request for a side by the same size.
    /// </summary>
    public int TeamSize =>
        hub.Room?.Properties.GetInt(RoomKeys.TeamSize) is { } size
            ? Math.Clamp(size, 1, RuntimeConfig.MaxTeamSize)
            : chosenTeamSize;

    /// <summary>What the master's drop-down holds, which its room may not yet have heard.</summary>
    public int ChosenTeamSize => chosenTeamSize;

    /// <summary>
    /// The team-size drop-down: the master sets the room's size. Players already on a side keep their places; the size
    /// judges the requests that come after it.
    /// </summary>
    public void ChangeTeamSize(int size)
    {
        if (hub.Room is { LocalPlayer.IsMasterClient: true } room && size is >= 1 and <= RuntimeConfig.MaxTeamSize)
        {
            chosenTeamSize = size;
            room.Set(RoomKeys.TeamSize, size);
        }
        UpdatePanel();
    }

    /// <summary>Shows the hero of that index, and tells the room when the index names one.</summary>
    public void SelectHero(int index)
    {
        var isHero = index >= 0 && index < hub.Services.HeroList.heroAndSkinInfos.Count;
        hub.Screens.roomPanel.ShowHeroModel(isHero ? index : null);
        if (!isHero)
            return;
        _selectedHero = index;
        SendPlayerProperties();
    }

    /// <summary>
    /// The side is not written here: the one stored may have been asked for and not yet granted, and writing it would
    /// seat the player past the answer, on a side that may already be full.
    /// </summary>
    public void SendPlayerProperties() =>
        hub.Room?.LocalPlayer.Post(PropertyMessages.None, new() { [PlayerKeys.Hero] = _selectedHero });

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

    public void ChangeFillAiState() => ChangeSwitch(isFillAiSwitch: true);

    public void ChangeCloneState() => ChangeSwitch(isFillAiSwitch: false);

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
        SelectHero(_selectedHero);
    }

    /// <summary>The master of any room writes these, for the sake of the seed; a custom room's also its size.</summary>
    internal void SendRoomProperties()
    {
        if (hub.Room is not { LocalPlayer.IsMasterClient: true } room)
            return;
        PropertyTable settings = new(Switches())
        {
            [RoomKeys.Map] = MapIndex,
            [RoomKeys.Seed] = hub.Random.Next(Seeds),
        };
        if (hub.modeType == MatchModeType.CreateRoom)
            settings[RoomKeys.TeamSize] = chosenTeamSize;
        room.SetProperties(settings);
    }

    internal void ResetRoomState()
    {
        isFillAi = isClone = false;
        ResetTeamSize();
    }

    /// <summary>A custom room is made for three a side until its master chooses otherwise.</summary>
    internal void ResetTeamSize() => chosenTeamSize = RuntimeConfig.MaxTeamSize;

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

    void IRoomCallbacks.OnPlayerPropertiesUpdate(RoomPlayer target, PropertyTable changed, RoomPlayer writer)
    {
        if (changed.ContainsKey(PlayerKeys.Hero))
            UpdatePanel();
    }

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

    /// <summary>
    /// Outside a room, or on a guest, only the local flag changes. Bots do not play clone matches, so in the master's
    /// room switching one on switches the other off, and both are written.
    /// </summary>
    private void ChangeSwitch(bool isFillAiSwitch)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (isFillAiSwitch)
            isFillAi = !isFillAi;
        else
            isClone = !isClone;
        if (hub.Room is { LocalPlayer.IsMasterClient: true } room)
        {
            if (isFillAi && isClone)
                (isFillAi, isClone) = (isFillAiSwitch, !isFillAiSwitch);
            room.SetProperties(Switches());
        }
        UpdatePanel();
    }

    private PropertyTable Switches() =>
        new() { [RoomKeys.FillAi] = isFillAi ? 1 : 0, [RoomKeys.IsClone] = isClone ? 1 : 0 };

    private void ReadSwitches(Room room)
    {
        (isFillAi, isClone) = (
            room.Properties.GetInt(RoomKeys.FillAi) == 1,
            room.Properties.GetInt(RoomKeys.IsClone) == 1
        );
        // A guest who becomes the master goes on with the room's size.
        if (room.Properties.ContainsKey(RoomKeys.TeamSize))
            chosenTeamSize = TeamSize;
    }

    private void UpdatePanel()
    {
        if (hub.Screens.roomPanel.Active && hub.Room is { } room)
            hub.Screens.roomPanel.Refresh(room);
    }
}
