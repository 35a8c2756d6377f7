namespace Thornvale.Client.Matchmaking;

/// <summary>The starting chances of each matching pace up to a number of players online.</summary>
public sealed class QuickMatchInitProbability
{
    public int maxPlayerCount { get; set; }
    public List<int> probability { get; set; } = [];
}
