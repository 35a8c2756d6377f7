namespace Thornvale.Client.Ranking;

/// <summary>One reward of a ranked level.</summary>
public sealed class RankReward
{
    public string name { get; set; } = "";
    public string type { get; set; } = "";

    /// <summary>The hero, skin key or emoticon number, for rewards of those types.</summary>
    public string content { get; set; } = "";
    public int count { get; set; }
}
