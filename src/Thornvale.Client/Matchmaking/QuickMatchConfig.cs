namespace Thornvale.Client.Matchmaking;

/// <summary>Tunes how long quick matching waits for people before bots fill the room.</summary>
public sealed class QuickMatchConfig
{
    /// <summary>A lobby with no more players than this is small. Matching acts on no other field.</summary>
    public int lobbyPlayerCount { get; set; }
    public QuickMatchTime time { get; set; } = new();
    public List<QuickMatchProbability> probability { get; set; } = [];
}
