namespace Thornvale.Client.Ranking;

/// <summary>The results with one hero over a season or over all time.</summary>
public sealed class HeroSeasonInfo
{
    public int highestPower { get; set; }
    public int winNumber { get; set; }
    public int failNumber { get; set; }
}
