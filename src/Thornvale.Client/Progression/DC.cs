namespace Thornvale.Client.Progression;

/// <summary>The daily tasks of one day.</summary>
public sealed class DC
{
    public List<DailyChallenge> challenges { get; set; } = [];
}
