namespace Thornvale.Client.Matchmaking;

/// <summary>The waiting time for players up to a number of matches and a level.</summary>
public sealed class QuickMatchTimeItem
{
    public int maxMatchCount { get; set; }
    public int maxLevel { get; set; }
    public int minTime { get; set; }
    public int maxTime { get; set; }
    public List<int> changeTime { get; set; } = [];
}
