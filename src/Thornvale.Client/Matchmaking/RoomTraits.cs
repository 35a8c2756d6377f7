using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking;

/// <summary>A room's properties, read as what they mean.</summary>
public static class RoomTraits
{
    extension(Room room)
    {
        public MatchModeType Mode => (MatchModeType)(room.Properties.GetInt(RoomKeys.START_TYPE) ?? 0);

        public bool HasStarted => room.Properties.GetInt(RoomKeys.STARTED) == 1;

        public int? Level => room.Properties.GetInt(RoomKeys.MATCH_LEVEL);

        public LevelMixing? Mixing => (LevelMixing?)room.Properties.GetInt(RoomKeys.IS_GAMUT_MATCH);

        /// <summary>This is a team room whose party has gone off to match.</summary>
        public bool IsPartyMatching => room.Properties.GetBool(RoomKeys.IsStartMatching) == true;

        public string[] MatchingParty => IdList.Split(room.Properties.GetText(RoomKeys.MatchAllPlayerInfo));

        public RoomRoster Roster => RoomRoster.Of(room);

        public bool Holds(string? userId) => room.Players.Any(player => player.UserId == userId);

        /// <summary>The key of a private room; empty for any other.</summary>
        public string GetRoomKey() =>
            room.Properties.GetText(RoomKeys.ROOM_KEY) is { Length: RoomKeys.PrivateKeyLength } key ? key : "";

        public void Set(string key, PropertyValue value) => room.SetProperties(new() { [key] = value });
    }

    extension(RoomPlayer player)
    {
        /// <summary>Writes a message, with its content, into this player's properties.</summary>
        public void Post(string message, PropertyTable? content = null) =>
            player.SetProperties(new(content ?? []) { [PlayerKeys.CallbackMethod] = message });
    }
}
