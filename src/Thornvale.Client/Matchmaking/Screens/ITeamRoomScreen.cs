using Thornvale.Client.Platform.Rooms;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>What the hub tells the screen of a team room.</summary>
public interface ITeamRoomScreen
{
    bool Active { get; set; }

    /// <summary>A team room has been entered.</summary>
    void Init();

    void SetPlayerInfos(IReadOnlyList<RoomPlayer> players, bool isMasterClient);

    /// <summary>Shows a party that has already left the room to match.</summary>
    void SetPlayerInfosForUserIds(string matchAllPlayerInfo);

    /// <summary>The party is setting out: it can no longer be started, closed or moved to another arena.</summary>
    void ShowMatching();

    void KickOutTeammates(string userId);

    void UpdateChatInfo(string userId, string line);

    void UpdateArena(int arenaIndex);

    /// <summary>Does what the close button does.</summary>
    void OnChangeActive();
}
