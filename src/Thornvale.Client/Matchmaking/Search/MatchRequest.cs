/*
 * Turns one player's or party's wish for a match into the data that the room service needs: a
 * search, or the options of a new room. Search and MatchRoom derive the lobby, party class and
 * arena flag from the same private properties, so a room made by one request can be found by a
 * like one. CustomRoom and MatchRoom share CommonProperties and RoomWith, while TeamRoom builds
 * its small, hidden room by itself. Nothing here contacts the service.
 */
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Protocol.Rooms;
using static System.FormattableString;
using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>Who is looking for which kind of room: the search that finds one, and the room made when there is none.</summary>
public sealed record MatchRequest(MatchModeType Mode, string Version, Channel Channel, string Nickname)
{
    public const string NoKey = "0";

    private const string SqlLobby = "customSqlLobby";
    private const string AnyRoomWithStreamer = " ; C9 = 1 ";
    private const int DearestCheapArena = 1;

    private static readonly string[] UnlistedKeys = [RoomKeys.HideRoom, RoomKeys.MapIndex];

    public int MatchLevel { get; init; } = MatchLevels.Lowest;
    public int PartySize { get; init; } = 1;
    public int ArenaIndex { get; init; }
    public bool IsStreamer { get; init; }

    /// <summary>So few are online that ranked play looks across the levels.</summary>
    public bool IsLobbyThin { get; init; }

    private bool IsParty => PartySize > 1;

    /// <summary>
    /// Only a qualifying search by someone who is not a streamer tells party sizes apart. The value
    /// goes into the room and is also the centre of the C8 range in Filter, so both change
    /// together.
    /// </summary>
    private int PartyClass => Mode == Qualifying && !IsStreamer ? PartySize : RoomRoster.AnyPartySize;

    /// <summary>
    /// In qualifying, arena indexes 0 and 1 give 0, and 2 or more give 1. Every other mode gives 0.
    /// </summary>
    private int ArenaFlag => Mode == Qualifying && ArenaIndex > DearestCheapArena ? 1 : 0;

    private string Lobby => Mode.IsQueuedAsParty ? SqlLobby : "";

    /// <summary>
    /// Modes queued as a party search the SQL lobby with a text filter. The others pass a null
    /// filter and rely on the expected properties. The streamer clause begins with a semicolon,
    /// which makes it one more alternative, tried after those from Filter.
    /// </summary>
    public RoomSearch Search(IReadOnlyList<string> expectedUsers) =>
        new()
        {
            Lobby = Lobby,
            Filter = Mode.IsQueuedAsParty ? Filter() + AnyRoomWithStreamer : null,
            ExpectedUsers = expectedUsers,
            ExpectedProperties = new()
            {
                [RoomKeys.START_TYPE] = (int)Mode,
                [RoomKeys.CHANNEL] = (int)Channel,
                [RoomKeys.ROOM_KEY] = NoKey,
                [RoomKeys.VERSION] = Version,
                [RoomKeys.STARTED] = 0,
                [RoomKeys.THREE_ROWS] = PartyClass,
                [RoomKeys.ANCHOR_ROOM] = 0,
                [RoomKeys.ARENA_INDEX] = ArenaFlag,
            },
        };

    /// <summary>
    /// Whatever Search looks for must be written here with the same value, or players with equal
    /// requests would each open a room and never meet.
    /// </summary>
    public RoomOptions MatchRoom()
    {
        var properties = new PropertyTable(CommonProperties(NoKey))
        {
            [RoomKeys.MATCH_LEVEL] = MatchLevel,
            [RoomKeys.IS_GAMUT_MATCH] = (int)LevelMixing.OwnLevelsOnly,
            [RoomKeys.TEAMS_COUNT] = 0,
            [RoomKeys.THREE_ROWS] = PartyClass,
            [RoomKeys.ANCHOR_ROOM] = IsStreamer ? 1 : 0,
            [RoomKeys.ARENA_INDEX] = ArenaFlag,
        };
        return RoomWith(properties) with { Lobby = Lobby };
    }

    /// <summary>A custom room lists its size, so that the room list counts its players against it.</summary>
    public RoomOptions CustomRoom(string roomKey, int teamSize) =>
        RoomWith(new PropertyTable(CommonProperties(roomKey)) { [RoomKeys.TeamSize] = teamSize });

    /// <summary>
    /// Being invisible, a team room is reached by its name and not by a random search.
    /// </summary>
    public RoomOptions TeamRoom() =>
        new()
        {
            IsVisible = false,
            MaxPlayers = RoomKeys.Seats.Count,
            Properties = new()
            {
                [RoomKeys.RoomType] = "TeamRoom",
                [RoomKeys.START_TYPE] = (int)Mode,
                [RoomKeys.MATCH_LEVEL] = Mode == LadderMatching ? MatchLevels.Highest : MatchLevel,
            },
        };

    /// <summary>
    /// Every property given here is also shown to the lobby unless UnlistedKeys names it, so a new
    /// key becomes public, and searchable, by default.
    /// </summary>
    private RoomOptions RoomWith(PropertyTable properties) =>
        new()
        {
            MaxPlayers = Mode switch
            {
                CreateRoom => 10,
                Solo => 5,
                Practice or NoviceGuidance => 1,
                AIMatching => RuntimeConfig.MaxTeamSize,
                _ => SeatTable.Seats,
            },
            Properties = properties,
            LobbyKeys = [.. properties.Keys.Except(UnlistedKeys)],
        };

    private PropertyTable CommonProperties(string roomKey) =>
        new()
        {
            [RoomKeys.HideRoom] = false,
            [RoomKeys.MapIndex] = 0,
            [RoomKeys.START_TYPE] = (int)Mode,
            [RoomKeys.CHANNEL] = (int)Channel,
            [RoomKeys.RoomName] = Nickname,
            [RoomKeys.ROOM_KEY] = roomKey,
            [RoomKeys.VERSION] = Version,
            [RoomKeys.GameStartTime] = 0L,
            [RoomKeys.STARTED] = 0,
        };

    /// <summary>Beginners try the rooms that are open to every level first. A party plays at the highest level.</summary>
    private string Filter()
    {
        // A thin lobby widens a qualifying search to every level from 2 up; otherwise the range
        // follows from the player's own level.
        var (low, high) =
            Mode == Qualifying && IsLobbyThin ? (2, MatchLevels.Highest) : MatchLevels.RangeOf(MatchLevel);
        var levels = Invariant($"C5 BETWEEN {low} AND {high}");
        var waiting = Invariant($"C0 = {(int)Mode} AND C3 = '{Version}' AND C4 = 0");
        // Accepts party classes one step away, kept within 1 to 3: class 1 looks for 1 to 2, class
        // 2 for 1 to 3, and class 3 for 2 to 3.
        var parties = Invariant($"C8 BETWEEN {Math.Max(PartyClass - 1, 1)} AND {Math.Min(PartyClass + 1, 3)}");
        var arena = Invariant($"C1 = {ArenaFlag}");
        // Both beginner levels get two alternatives split by a semicolon, the C6 one first. A
        // party swaps the level range for C5 = 4 and also asks for C7 < 2.
        return (MatchLevel is MatchLevels.Lowest or MatchLevels.HighestBeginner, IsParty) switch
        {
            (true, true) => $" C6 BETWEEN 1 AND 2  AND {waiting} AND C7 < 2 AND {parties} AND {arena} ;"
                + $"C5 = 4 AND {waiting} AND C7 < 2  AND {parties} AND {arena}",
            (true, false) => $" C6 BETWEEN 1 AND 2  AND {waiting} AND {parties} AND {arena} ;"
                + $"{levels} AND {waiting} AND {parties} AND {arena} ",
            (false, true) => $"C5 = 4 AND {waiting} AND C7 < 2  AND {arena}  AND {parties}",
            (false, false) => $"{levels} AND {waiting} AND {arena}  AND {parties}",
        };
    }
}
