/*
 * Texts under which a seat's properties are stored in a PropertyTable and sent to other clients. A
 * write and a read meet only when both use the same text, letter case included, and a getter
 * answers null for a key it does not find, so a mismatch passes silently. As constants they are
 * compiled into the assemblies that use them, and a changed one takes effect there only after a
 * rebuild.
 */
namespace Thornvale.Protocol.Rooms;

/// <summary>The keys of player properties.</summary>
public static class PlayerKeys
{
    public const string Team = "team";

    /// <summary>The index of the hero that the player shows in a custom room.</summary>
    public const string Hero = "hero";
    public const string CallbackMethod = "callbackMethod";
    public const string SelectEntrance = "select_entrance";
    public const string InitSelectTeam = "init_select_team";
    /// <summary>
    /// The same text as RoomKeys.MATCH_LEVEL, yet the two do not collide: a seat and its room each
    /// have a PropertyTable of their own.
    /// </summary>
    public const string MatchLevel = "C5";
    public const string AvatarUrl = "avatr_url";
    public const string IsConfirmStartGame = "is_confirm_start_game";
    public const string ExpectedUsers = "expected_users";
    public const string PlayersQualifyingLevel = "players_qualifying_level";
    public const string TotalField = "total_field";
    public const string QualifyingLevel = "qualifying_level";
    public const string HideScore = "hide_score";
    public const string Cash = "cash";
    public const string LadderScore = "ladder_score";
    public const string PropertiesReady = "properties_ready";
    public const string Lock = "lock";
    public const string CancelName = "cancel_name";
    public const string CancelPlayerInfo = "cancel_playerInfo";
    public const string KickOutUserId = "kickOutUserId";
    public const string ChatContent = "chat_content";
    public const string CompetitionInfoObjectId = "competition_info_objectid";
    public const string Chose = "chose";
    public const string IsLock = "isLock";
    public const string ConfirmChose = "confirmChose";
    public const string SelectionChatContent = "character_selection_chat_content";
    public const string HeroPowerChatContent = "hero_power_chat_content";

    /// <summary>The hero whose record the player shares in <see cref="HeroPowerChatContent"/>.</summary>
    public const string HeroPowerChatHero = "hero_power_chat_hero";
}
