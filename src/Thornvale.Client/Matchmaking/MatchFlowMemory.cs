/*
 * Reads and writes each value straight through to the key-value store and holds no copy, so a
 * fresh instance over the same store sees what the last one wrote. The last room and the last
 * arena are kept per account, under keys that end in the user's id; the other values are shared by
 * all accounts that use the store.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Matchmaking;

/// <summary>What the way to a match must remember across a reload of the lobby or a restart of the game.</summary>
public sealed class MatchFlowMemory(KeyValueStore store, UserManager user)
{
    public const string QueueTimeKey = "LAST_QUEUE_TIME_INDEX";

    /// <summary>
    /// These strings name data that is already stored for players; after a change to one, its old
    /// value is no longer found.
    /// </summary>
    private const string TeamRoomKey = "last-teamRoomName";
    private const string PartyKey = "last-matchAllPlayerInfosForLocal";
    private const string LeaderKey = "last-leaderUserIdForLocal";
    private const string DifficultyKey = "last-qualifyingDifficultyLevel";
    private const string TeamKey = "last-selectedTeam";
    private const string SoloQualifyingKey = "last-solo-qualifying";
    private const string SpectatingKey = "last-spectating-state";

    /// <summary>The room to rejoin; null when there is none.</summary>
    public string? lastRoomName
    {
        // The store holds empty text for no room, and the getter turns that back into null.
        get => store.GetString(RoomKey) is { Length: > 0 } name ? name : null;
        set => store.SetString(RoomKey, value ?? "");
    }

    public string lastTeamRoomName
    {
        get => store.GetString(TeamRoomKey);
        set => store.SetString(TeamRoomKey, value);
    }

    public string matchAllPlayerInfosForLocal
    {
        get => store.GetString(PartyKey);
        set => store.SetString(PartyKey, value);
    }

    public string leaderUserIdForLocal
    {
        get => store.GetString(LeaderKey);
        set => store.SetString(LeaderKey, value);
    }

    public int lastArenaIndex
    {
        get => store.GetInt(ArenaKey);
        set => store.SetInt(ArenaKey, value);
    }

    public int difficultyLevel
    {
        get => store.GetInt(DifficultyKey);
        set => store.SetInt(DifficultyKey, value);
    }

    public bool _isSoloQualifying
    {
        get => store.GetInt(SoloQualifyingKey) == 1;
        set => store.SetInt(SoloQualifyingKey, value ? 1 : 0);
    }

    public int _selectedTeam => store.GetInt(TeamKey);

    public bool lastSpectatingState => store.GetInt(SpectatingKey) == 1;

    /// <summary>How long the player is willing to wait for people, as chosen in the settings.</summary>
    public int QueueTimePreference => store.GetInt(QueueTimeKey);

    /// <summary>
    /// Built at each access, so it follows a change of account.
    /// </summary>
    private string RoomKey => "last-room-" + user.ObjectId;

    private string ArenaKey => "last_arena_index_" + user.ObjectId;

    /// <summary>
    /// The only writer of the team here, so that the spectating flag is renewed with it: 1 for the
    /// observers, 0 for any other team.
    /// </summary>
    public void StoreTeam(int team)
    {
        store.SetInt(TeamKey, team);
        store.SetInt(SpectatingKey, team == Sides.ObserverTeamId ? 1 : 0);
    }

    /// <summary>
    /// Clears the flag alone. _selectedTeam may still name the observers afterwards, so neither
    /// value can be derived from the other.
    /// </summary>
    public void StopSpectating() => store.SetInt(SpectatingKey, 0);

    public void ForgetRooms() => (lastRoomName, lastTeamRoomName) = (null, "");
}
