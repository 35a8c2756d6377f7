namespace Thornvale.Client.Progression.Rewards;

/// <summary>How one reward is shown: what the claim screen, the tooltip and the chest views draw. Granting it is the source's.</summary>
public class RewardInfo
{
    /// <summary>A picture path, or an icon's bare name as <see cref="Icon"/> takes it.</summary>
    public string? icon { get; set; }

    public int count { get; set; }

    /// <summary>A Chinese source text, localised when drawn. Card rows also hand it to the tooltip as its notes.</summary>
    public string name { get; set; } = "";

    /// <summary>One of <see cref="RewardKeys"/>, or a key of the source's own.</summary>
    public string type { get; set; } = "";

    public bool isNew { get; set; }
}
