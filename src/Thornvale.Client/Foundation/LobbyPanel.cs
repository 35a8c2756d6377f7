namespace Thornvale.Client.Foundation;

/// <summary>The panels of the lobby that have show and hide transitions.</summary>
public enum LobbyPanel
{
    Leaderboard,
    Video,
    Friends,
    Preparation,
    SelectionHero,
    Hero,
    Chat,
    Player,
    Mail,
    Task,
    Mode,
    Shop,
    Custom,
    Pet,
    BattlePass,
    Recharge,
}
