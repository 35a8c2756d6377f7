namespace Thornvale.Client.Matchmaking;

/// <summary>The chances of each matching pace for players up to a number of matches and a level.</summary>
public sealed class QuickMatchProbability
{
    public int maxMatchCount { get; set; }
    public int maxLevel { get; set; }
    public List<QuickMatchInitProbability> initProbability { get; set; } = [];
    public List<int> changesPerGame { get; set; } = [];
}
