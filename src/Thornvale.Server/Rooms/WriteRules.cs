using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>What is left of a property write by a player who is not the room's master.</summary>
public static class WriteRules
{
    private const int AIMatchingMode = 5;

    private static readonly HashSet<string> MasterKeys =
    [
        // The service's own checks rest on these three, so whoever could change them could undo those.
        RoomKeys.START_TYPE,
        RoomKeys.ROOM_KEY,
        RoomKeys.VERSION,
        RoomKeys.STARTED,
        RoomKeys.TEAMS_COUNT,
        RoomKeys.THREE_ROWS,
        RoomKeys.PlayerCountTeamA,
        RoomKeys.PlayerCountTeamB,
        RoomKeys.Map,
        RoomKeys.Seed,
        RoomKeys.FillAi,
        RoomKeys.IsClone,
    ];

    private static readonly HashSet<string?> MasterMessages =
    [
        PropertyMessages.StartMatching,
        PropertyMessages.KickOutTeammates,
        PropertyMessages.SetLocalTeamId,
        PropertyMessages.ConfirmChosenHero,
        PropertyMessages.AddCompetitionRecord,
    ];

    public static PropertyTable ToRoom(PropertyTable write) =>
        Keep(write, (key, _) => !MasterKeys.Contains(key) && !RoomKeys.IsTeamKey(key));

    public static PropertyTable ToSelf(PropertyTable write, PropertyTable room) =>
        Keep(write, (key, value) => key != PlayerKeys.CallbackMethod || MaySend(value.AsText, room));

    /// <summary>Every client answers a request for a team; nothing else may be written into another's properties.</summary>
    public static PropertyTable ToAnother(PropertyTable write) =>
        Keep(
            write,
            (key, value) =>
                key is PlayerKeys.Team or PlayerKeys.SelectEntrance
                || (key == PlayerKeys.CallbackMethod && value.AsText == PropertyMessages.RoomSetTeam)
        );

    // Against bots all humans share a team, so a latecomer may announce its own.
    private static bool MaySend(string? message, PropertyTable room) =>
        !MasterMessages.Contains(message)
        || (message == PropertyMessages.SetLocalTeamId && room.GetInt(RoomKeys.START_TYPE) == AIMatchingMode);

    private static PropertyTable Keep(PropertyTable write, Func<string, PropertyValue, bool> isAllowed) =>
        new(write.Where(property => isAllowed(property.Key, property.Value)));
}
