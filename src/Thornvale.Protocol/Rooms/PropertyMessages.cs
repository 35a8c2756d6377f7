/*
 * These texts travel as ordinary property values, so writer and reader must agree on them letter
 * for letter.
 */
namespace Thornvale.Protocol.Rooms;

/// <summary>The values of <see cref="PlayerKeys.CallbackMethod"/>: what a write of player properties tells the room.</summary>
public static class PropertyMessages
{
    public const string StartMatching = "StartMatching";
    public const string KickOutTeammates = "KickOutTeammates";
    public const string RoomSetTeam = "RoomSetTeam";
    public const string SetLocalTeamId = "SetLocalTeamId";
    public const string ConfirmChosenHero = "ConfirmChosenHero";
    public const string AddCompetitionRecord = "AddCompetitionRecord";
    public const string MatchCancel = "MatchCancel";
    public const string RoomChat = "RoomChat";
    public const string ChoseHero = "ChoseHero";
    public const string SelectionChat = "SelectionChat";
    public const string HeroPowerChat = "HeroPowerChat";
    public const string Rematch = "Rematch";
    /// <summary>
    /// A text like the others, not the number -1: GetText returns it, while GetInt gives null
    /// because the stored value is no int.
    /// </summary>
    public const string None = "-1";
}
