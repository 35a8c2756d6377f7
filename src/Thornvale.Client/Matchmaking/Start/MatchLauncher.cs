using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Matchmaking.Start;

/// <summary>Every client's part in starting a match: it turns the started room into a runner and a match scene.</summary>
public sealed class MatchLauncher(MenuManager hub) : IRoomCallbacks
{
    /// <summary>This client is the master of a match that has just begun, and is to make its cloud records.</summary>
    public event Action? CompetitionInfoDue;

    public bool gameHasStarted { get; private set; }

    /// <summary>
    /// The match runs on this machine alone, and needs no connection. Only a match that the player's books take nothing
    /// from is played so: any other the server must see played, to decide it, however many of its players are bots.
    /// </summary>
    public bool _isLocalMode { get; private set; }

    /// <param name="isLate">The room had started before this client entered it.</param>
    internal void StartMatchSimulation(Room room, bool isLate)
    {
        if (gameHasStarted)
            return;
        if (!TryStoreTeam(room))
        {
            Log.Message("team id missed");
            TurnAway();
            return;
        }

        if (!isLate)
            room.Set(RoomKeys.GameStartTime, hub.Services.Time.GetTimestamp());
        (gameHasStarted, _isLocalMode) = (true, !hub.Memory.lastSpectatingState && hub.modeType.IsSinglePlayer);
        var callbacks = new CustomCallbacks(hub.Services.Content, hub.User, hub.Client)
        {
            CurrentTeam = () => hub.TeamID,
        };
        var keepsRecords = room.LocalPlayer.IsMasterClient && !isLate && !hub.modeType.IsSinglePlayer;
        Host(CreateRunner(room, new MatchSettings(hub, room).ApplyTo(callbacks.Config)), callbacks, keepsRecords);
        Remember(room, IsPlayedAlone(room, isLate));
        hub.Search.Stop();
        hub.Screens.ShowLoading();
        hub.Platform.Channel.HideFloatingWindowLd();
    }

    /// <summary>The match has begun without a place for this player.</summary>
    internal void TurnAway()
    {
        hub.Toast("该房间已开始游戏");
        hub.Connector.GiveUp();
    }

    void IRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable changed, RoomPlayer writer)
    {
        if (gameHasStarted || changed.GetInt(RoomKeys.STARTED) != 1 || hub.Room is not { } room)
            return;
        Presence.ShowPlaying(hub.modeType, hub.Services.Time.GetSecondsTimestamp());
        // The player came in after the master had handed out the team.
        if (hub.modeType == MatchModeType.AIMatching && !room.LocalPlayer.Properties.ContainsKey(PlayerKeys.Team))
        {
            hub.Memory.StoreTeam(Sides.A);
            hub.Messages.Send(PropertyMessages.SetLocalTeamId, new() { [PlayerKeys.Team] = Sides.A });
        }
        StartMatchSimulation(room, isLate: false);
    }

    // A latecomer may find the room empty because the others have left the match that it is to go on with.
    private static bool IsPlayedAlone(Room room, bool isLate) =>
        isLate
            ? room.Properties.GetInt(RoomKeys.PlayerCountTeamA) + room.Properties.GetInt(RoomKeys.PlayerCountTeamB) == 1
            : room.Roster.GetPlayerCount() == 1;

    private bool TryStoreTeam(Room room)
    {
        if (room.Properties.GetInt(room.LocalPlayer.UserId + RoomKeys.TeamSuffix) is not { } team)
            return !hub.modeType.HasDrawnTeams || room.Roster.GetPlayerCount() <= 1;
        hub.Memory.StoreTeam(team);
        return true;
    }

    private SimRunner CreateRunner(Room room, RuntimeConfig config)
    {
        var slots = hub.modeType == MatchModeType.AIMatching && !_isLocalMode ? SeatTable.Seats : room.MaxPlayers;
        var setup = new MatchSetup(GameContent.Game, hub.Services.Content.Assets, config, slots);
        if (_isLocalMode)
            return SimRunner.Local(setup with { Config = config with { GameNetMode = GameNetMode.Local } });
        Log.Message($"Starting map {config.Map} as client {room.LocalPlayer.UserId}");
        var link = new RelayLink(hub.Client!, hub.Services.Time.Clock);
        return hub.Memory.lastSpectatingState ? SimRunner.Spectating(setup, link) : SimRunner.Multiplayer(setup, link);
    }

    /// <param name="keepsRecords">This client makes the match's cloud records. They wait until the relay has taken
    /// the match: a match that never began must leave no record, which the next start would settle as a loss.</param>
    private void Host(SimRunner runner, CustomCallbacks callbacks, bool keepsRecords)
    {
        var host = hub.Add(new RunnerHost(runner));
        host.Destroyed += hub.Stage.Overlay.Add(new CatchUpNotice(runner)).Destroy;
        runner.Failed += LeaveFailedMatch;
        runner.GameStarted += () =>
        {
            if (keepsRecords)
                Guard.Raise(CompetitionInfoDue);
            callbacks.OnGameStart(runner);
            hub.Stage.Scenes.LoadAdditive(new GameScene(runner, MatchServices()));
            hub.Screens.HideRooms();
        };
    }

    // The room is forgotten, or the fresh lobby would rejoin it and be refused again.
    private void LeaveFailedMatch(string reason)
    {
        hub.GameEndDisconnect();
        Presence.Clear();
        hub.ReloadLobby(then: lobby => lobby.Toast(reason));
    }

    private MatchServices MatchServices() =>
        new(hub.Services.Store, hub.User)
        {
            Hub = hub,
            Stake = hub.modeType == MatchModeType.Qualifying ? ArenaRules.StakeOf(hub.Memory) : null,
            Selection = new(hub.Services.Content, hub.Services.Time, hub.Services.Storage, CloudFunctions.Instance),
            Rooms = hub.Client,
            IsTeamMatched = hub.Party.IsTeamMatching,
            Random = hub.Random,
        };

    private void Remember(Room room, bool isAlone)
    {
        if (!_isLocalMode)
            hub.Memory.lastRoomName = room.Name;
        if (hub.modeType.IsQueuedAsParty)
            hub.User.isCompletedNoviceGuidance = true;
        if (hub.modeType == MatchModeType.Qualifying)
            hub.Memory._isSoloQualifying = isAlone;
        if (hub.modeType == MatchModeType.Matching)
            hub.Search.Report("开始游戏", room, room.MaxPlayers);
    }
}
