/*
 * Runs the wait for a match: Update advances the clock, refreshes the popup and, on the master
 * client only, asks whether to start. The answer depends on the mode: bot matches wait out a
 * limit, ladder rooms wait for full seats, and other modes follow StartRules by level. A second
 * path, QuickStartGame, lets a small lobby start with bots after a randomly drawn time.
 * ResetTimers should come before Matching when a new search begins, since Matching draws a
 * beginner's limit only while the clock is at 0.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>The wait for other players: its clock, its popup, its cancel, and the master's decision to stop waiting.</summary>
public sealed class MatchSearch(MenuManager hub) : IRoomCallbacks
{
    private const float TesterWait = 10;
    private const float LadderGrace = 3;
    private const float QuickStartDelayAfterEntry = 1;

    private static readonly (int, int) FirstLevelWait = (5, 7);
    private static readonly (int, int) SecondLevelWait = (26, 29);

    private float _gameStartTimeout = LadderGrace;
    /// <summary>
    /// The number of whole seconds for which GatherByLevel has already tried a quick start.
    /// </summary>
    private int quickStartCount;

    public LadderRecruiter Recruiter { get; } = new(hub);

    /// <summary>The seconds after which bots fill the match. At 0 it is drawn afresh.</summary>
    public int quickStartTime { get; set; }

    public bool isMatching { get; private set; }

    /// <summary>
    /// Begins at 1, so Matching draws no beginner's limit until ResetTimers has put the clock to 0.
    /// </summary>
    public float matchTime { get; private set; } = 1;

    /// <summary>The seconds after which the start rules relax.</summary>
    internal int _maxMatchingTime { get; set; } = 100;

    /// <summary>The wait that a bot match announces.</summary>
    internal int _expectMatchingTime { get; set; }

    internal string PopUpText =>
        hub.modeType == MatchModeType.AIMatching
            ? MatchingTexts.Expecting(isMatching ? matchTime : 0, _expectMatchingTime)
            : MatchingTexts.Searching(isMatching ? matchTime : 0, ShowsCount ? GetPlayerCount() : null);

    internal string PartyOpeningText => MatchingTexts.PartyOpening(showsCount: !hub.Finder.IsSmallLobby);

    private bool ShowsCount => hub.modeType == MatchModeType.LadderMatching || !hub.Finder.IsSmallLobby;

    private bool IsWaitOver => matchTime > _maxMatchingTime;

    public int GetPlayerCount() => hub.Room?.Roster.GetPlayerCount() ?? 1;

    /// <summary>
    /// A started match can no longer be cancelled. Without a room there is only the connection
    /// attempt to give up. Otherwise the search stops first, and then a party is told of the cancel
    /// through its room, whereas a lone player leaves, forgets the stored rooms and returns to the
    /// mode view.
    /// </summary>
    public void OnMatchCancelClick()
    {
        GUISoundManager.Instance?.PlayCancelMatchingSound();
        if (hub.Room is { HasStarted: true })
            return;
        if (hub.Room is not { } room)
        {
            hub.Connector.GiveUp();
            return;
        }

        if (hub.modeType == MatchModeType.Matching)
            Report("取消匹配", room, room.Players.Count);
        Stop();
        if (hub.modeType.IsQueuedAsParty)
            hub.Party.AnnounceCancel(room);
        else
        {
            hub.Client!.LeaveRoom();
            hub.Memory.ForgetRooms();
            hub.Screens.ReturnToModeView();
        }
        Presence.Clear();
    }

    /// <summary>
    /// The limit is drawn only at clock 0, so a repeated call during a search keeps the one in
    /// force. The lowest level gets 5 to 7 seconds and the other beginners 26 to 29, both ends
    /// included. Higher levels keep the limit already set.
    /// </summary>
    internal void Matching()
    {
        isMatching = true;
        if (matchTime == 0 && hub.matchLevel <= MatchLevels.HighestBeginner)
            _maxMatchingTime = hub.Random.Between(
                hub.matchLevel == MatchLevels.Lowest ? FirstLevelWait : SecondLevelWait
            );
    }

    /// <summary>For the modes that are queued for alone, whose wait begins on entering the room.</summary>
    internal void BeginInRoom()
    {
        isMatching = true;
        if (!hub.Screens.matchingPopUpView.Active)
            ShowPopUp();
    }

    internal void ShowPopUp() => hub.Screens.matchingPopUpView.Show(PopUpText, OnMatchCancelClick);

    internal void Stop() => isMatching = false;

    internal void ResetTimers()
    {
        (matchTime, quickStartTime, quickStartCount, _gameStartTimeout) = (0, 0, 0, LadderGrace);
        Recruiter.Reset();
    }

    internal void Report(string status, Room room, int playerCount) =>
        hub.Platform.Analytics.Record(
            "#match_data",
            new Dictionary<string, object?>
            {
                ["#match_status"] = status,
                ["#match_roomLevel"] = room.Level,
                ["#match_waitingTime"] = matchTime,
                ["#match_playerCount"] = playerCount,
                ["#match_ownLevel"] = hub.matchLevel,
                ["#match_ownSessions"] = new MatchStatistics(hub.User.matchData).TotalField,
            }
        );

    /// <summary>
    /// While no search runs, a single player mode goes straight to the starter and the clock stands
    /// still. During a search the popup is refreshed before the start is decided, and clients other
    /// than the master only show the time.
    /// </summary>
    internal void Update(float deltaTime)
    {
        if (!isMatching)
        {
            if (hub.modeType.IsSinglePlayer)
                hub.Starter.StartGame(playSound: false);
            return;
        }

        matchTime += deltaTime;
        hub.Screens.matchingPopUpView.UpdateContent(PopUpText, matchTime);
        if (hub.Room is { LocalPlayer.IsMasterClient: true } room && IsTimeToStart(room, deltaTime))
            hub.Starter.StartGame(playSound: false);
    }

    /// <summary>
    /// Party modes wait a second and then try a quick start. QuickStartGame checks everything
    /// again, because the search may have ended or the room changed in that second. A bot match
    /// starts at once when its last seat is taken.
    /// </summary>
    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (!isMatching || hub.Room is not { LocalPlayer.IsMasterClient: true } room)
            return;
        if (hub.modeType.IsQueuedAsParty)
            hub.After(QuickStartDelayAfterEntry, QuickStartGame);
        else if (hub.modeType == MatchModeType.AIMatching && room.Players.Count == room.MaxPlayers)
            hub.Starter.StartGame(playSound: false);
    }

    /// <summary>
    /// The forced start is tested first, so after 10 seconds it wins without running the mode's own
    /// rule. In the default case a player who meets no strangers starts at once, and GatherByLevel
    /// is not called.
    /// </summary>
    private bool IsTimeToStart(Room room, float deltaTime) =>
        (hub.User.isForceStartMatch && matchTime > TesterWait)
        || hub.modeType switch
        {
            MatchModeType.AIMatching => IsWaitOver,
            MatchModeType.LadderMatching => GatherLadder(room, deltaTime),
            _ => !hub.Finder.MeetsStrangers || GatherByLevel(room),
        };

    private bool GatherLadder(Room room, float deltaTime)
    {
        var roster = room.Roster;
        // The grace runs down only while the seats are full and some player's properties are not
        // ready, and only ResetTimers refills it. If 2 of the 3 seconds are used when a player
        // leaves, 1 is left once the room is full again.
        if (roster.GetPlayerCount() >= SeatTable.Seats)
            return roster.CheckPlayerPropertiesReady() || (_gameStartTimeout -= deltaTime) < 0;
        Recruiter.Update(room, matchTime);
        return false;
    }

    private bool GatherByLevel(Room room)
    {
        var roster = room.Roster;
        var (level, count) = (room.Level ?? MatchLevels.Lowest, roster.GetPlayerCount());
        // With the wait over, a room at HighestBeginner that is not yet open is complete with four
        // players, but a fifth makes it open to other levels instead.
        if (StartRules.IsComplete(level, room.Mixing, count, IsWaitOver) && roster.CheckPlayerPropertiesReady())
            return true;

        // The local copy is changed too, or the write would be repeated every frame until its echo arrives.
        if (StartRules.Opening(level, room.Mixing, count, IsWaitOver) is { } mixing)
            room.Set(RoomKeys.IS_GAMUT_MATCH, room.Properties[RoomKeys.IS_GAMUT_MATCH] = (int)mixing);
        // Limits the quick start attempts to about one a second: at 0.4 the count goes from 0 to
        // 1, and the next attempt comes once the clock passes 1.
        if (matchTime > quickStartCount)
        {
            quickStartCount++;
            QuickStartGame();
        }
        return false;
    }

    /// <summary>
    /// The time is drawn at the first attempt that passes the checks and then kept, so later
    /// attempts measure against the same deadline. A new draw each second would tend to start
    /// early.
    /// </summary>
    private void QuickStartGame()
    {
        if (!isMatching || !hub.Finder.IsSmallLobby || hub.Room?.Roster.CheckPlayerPropertiesReady() != true)
            return;
        if (quickStartTime == 0)
            quickStartTime = hub.Random.Between(
                StartRules.QuickStartRange(hub.Memory.QueueTimePreference, hub.User.rankLevel)
            );
        if (matchTime >= quickStartTime)
            hub.Starter.StartGame(playSound: false);
    }
}
