/*
 * Keys the front screen's buttons: FrontScreen maps each value to its EntryButton, and looking up
 * a value that has no button there throws.
 */
namespace Thornvale.Client.Lobby;

/// <summary>The ways out of the lobby's front screen.</summary>
public enum LobbyEntry
{
    Profile,
    AddCoin,
    AddVoucher,
    AddCash,
    Mail,
    Notice,
    Video,
    Language,
    Settings,
    Replays,

    SignIn,
    Tasks,
    Chests,
    Benefits,
    Chat,

    QuickMatch,
    Ranked,
    Ladder,
    Solo,
    Practice,
    Room,

    Heroes,
    Preparation,
    Shop,
    BattlePass,
    CatHome,
    HonourRoll,
    Friends,
}
