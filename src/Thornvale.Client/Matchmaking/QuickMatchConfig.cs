namespace Thornvale.Client.Matchmaking;

/// <summary>Tunes how long quick matching waits for people before bots fill the room.</summary>
public sealed class QuickMatchConfig
{
    public int lobbyPlayerCount { get; set; }
    public QuickMatchTime time { get; set; } = new();
    public List<QuickMatchProbability> probability { get; set; } = [];
}
