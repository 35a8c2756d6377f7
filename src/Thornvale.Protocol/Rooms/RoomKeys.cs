namespace Thornvale.Protocol.Rooms;

/// <summary>The keys of room properties.</summary>
public static class RoomKeys
{
    public const string START_TYPE = "C0";
    public const string ARENA_INDEX = "C1";
    public const string ROOM_KEY = "C2";
    public const string VERSION = "C3";
    public const string STARTED = "C4";
    public const string MATCH_LEVEL = "C5";
    public const string IS_GAMUT_MATCH = "C6";
    public const string TEAMS_COUNT = "C7";
    public const string THREE_ROWS = "C8";
    public const string ANCHOR_ROOM = "C9";
    public const string CHANNEL = "channel";
    public const string RoomName = "ROOM_NAME";
    public const string GameStartTime = "GAME_START_TIME";
    public const string HideRoom = "HIDE-ROOM";
    public const string MapIndex = "MAP-INDEX";
    public const string Map = "map";
    public const string Seed = "seed";
    public const string FillAi = "fillai";
    public const string IsClone = "isClone";

    /// <summary>Players on each side of a custom room, which its master chooses.</summary>
    public const string TeamSize = "teamSize";
    public const string PlayerCountTeamA = "playerCountTeamA";
    public const string PlayerCountTeamB = "playerCountTeamB";
    public const string RoomType = "ROOM-TYPE";
    public const string TeamArena = "arena_index";
    public const string IsStartMatching = "IsStartMatching";
    public const string MatchAllPlayerInfo = "matchAllPlayerInfo";
    public const string LeaderUserId = "leaderUserId";
    public const string KickPlayers = "kickPlayers";

    /// <summary>When a player of team A, or of team B, last called a surrender vote, in whole seconds of game time.</summary>
    public const string SurrenderTeamATime = "surrenderTeamATime";

    public const string SurrenderTeamBTime = "surrenderTeamBTime";

    /// <summary>Follows a user id in the key that holds the team given to that user.</summary>
    public const string TeamSuffix = "_team";

    /// <summary>Precedes a leader's user id in the key that tells latecomers that the party has cancelled.</summary>
    public const string CancelPrefix = "cancel_";

    /// <summary>Precedes a user id in the key that keeps that user's hero for a rejoin.</summary>
    public const string HeroChoicePrefix = "bp-";

    /// <summary>A room is private when its <see cref="ROOM_KEY"/> is a text of this length.</summary>
    public const int PrivateKeyLength = 6;

    /// <summary>Who sits in each place of a team room; empty when nobody does.</summary>
    public static IReadOnlyList<string> Seats { get; } = ["player1", "player2", "player3"];

    public static bool IsTeamKey(string key) => key.EndsWith(TeamSuffix, StringComparison.Ordinal);
}
