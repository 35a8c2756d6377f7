namespace Thornvale.Server.Rooms;

/// <summary>What the room service knows of a room's match whenever it hands out a ticket for it.</summary>
/// <param name="ExpectedPlayers">How many players the match waits for, should this be its first ticket.</param>
/// <param name="Master">The room's master, whose proposal becomes the match's settings; null while it has none.</param>
/// <param name="Players">Who may have a place in the match: those who played it from its start.</param>
/// <param name="Room">What the room itself fixes of its match, against which the master's settings are checked; null
/// when nothing is known of it.</param>
public sealed record MatchPlan(
    int ExpectedPlayers,
    string? Master,
    IReadOnlySet<string> Players,
    RoomTerms? Room = null
);

/// <summary>What a room fixes of the match played in it, as the server holds the room.</summary>
/// <param name="Mode">The mode the room was made for, which no later write changes.</param>
/// <param name="MaxPlayers">The room's places.</param>
/// <param name="Level">The match level the room was made with, or null.</param>
/// <param name="FillsWithBots">A custom room's choice that bots fill its empty places.</param>
/// <param name="IsClone">A custom room's choice that every player may have the same hero.</param>
/// <param name="MasterRankLevel">The master's ranked level as its seat shows it from the server's rows, or null.</param>
/// <param name="MasterMatchesPlayed">The master's count of matches as its seat shows it, or null.</param>
/// <param name="Teams">The team that the room gave each of its match's players, where it gave one.</param>
public sealed record RoomTerms(
    int Mode,
    int MaxPlayers,
    int? Level,
    bool FillsWithBots,
    bool IsClone,
    int? MasterRankLevel,
    int? MasterMatchesPlayed,
    IReadOnlyDictionary<string, int>? Teams = null
);
