namespace Thornvale.Client.Ranking;

/// <summary>A player's power with one hero, and the results it came from.</summary>
public sealed class HeroPowerInfo
{
    public HeroSeasonInfo seasonInfo { get; set; } = new();
    public HeroSeasonInfo historicalInfo { get; set; } = new();
    public int winPower { get; set; }
    public RankAndLadderPowerInfo rankPower { get; set; } = new();
    public RankAndLadderPowerInfo ladderPower { get; set; } = new();

    /// <summary>In percent.</summary>
    public int activityCoefficient { get; set; }

    /// <summary>The UTC time of the last counted win as "yyyy-MM-dd HH:mm:ss", or empty.</summary>
    public string activityDate { get; set; } = "";
}
