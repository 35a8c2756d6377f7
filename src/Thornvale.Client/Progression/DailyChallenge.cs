namespace Thornvale.Client.Progression;

/// <summary>One daily task and its progress.</summary>
public sealed class DailyChallenge
{
    public string name { get; set; } = "";
    public string challengeId { get; set; } = "";
    public string actionId { get; set; } = "";
    public float progress { get; set; }
    public float maxProgress { get; set; }
    public bool completed { get; set; }
    public bool skipped { get; set; }
    public long startDate { get; set; }
    public string rewardId { get; set; } = "";
    public int rewardAmount { get; set; }
    public bool rewardReceived { get; set; }

    /// <summary>The second claim, through a rewarded video, was taken or is not offered.</summary>
    public bool watchAd { get; set; }
}
