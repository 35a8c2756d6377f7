namespace Thornvale.Server.Rooms;

/// <summary>The kinds of match by the numbers that a room's start type carries, as the game numbers them.</summary>
internal static class RoomModes
{
    public const int Matching = 0;
    public const int CreateRoom = 1;
    public const int Solo = 2;
    public const int Practice = 3;
    public const int Qualifying = 4;
    public const int AIMatching = 5;
    public const int Ladder = 6;
    public const int NoviceGuidance = 7;

    /// <summary>The modes whose match the game plays on the device, away from the relay.</summary>
    public static bool IsPlayedOnDevice(int mode) => mode is Practice or NoviceGuidance;
}
