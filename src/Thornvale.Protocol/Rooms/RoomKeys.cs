namespace Thornvale.Protocol.Rooms;

/// <summary>The keys of room properties.</summary>
public static class RoomKeys
{
    public const string START_TYPE = "C0";
    public const string ROOM_KEY = "C2";
    public const string VERSION = "C3";
    public const string STARTED = "C4";
    public const string TEAMS_COUNT = "C7";
    public const string THREE_ROWS = "C8";
    public const string Map = "map";
    public const string Seed = "seed";
    public const string FillAi = "fillai";
    public const string IsClone = "isClone";
    public const string PlayerCountTeamA = "playerCountTeamA";
    public const string PlayerCountTeamB = "playerCountTeamB";

    /// <summary>Follows a user id in the key that holds the team given to that user.</summary>
    public const string TeamSuffix = "_team";

    /// <summary>A room is private when its <see cref="ROOM_KEY"/> is a text of this length.</summary>
    public const int PrivateKeyLength = 6;
}
