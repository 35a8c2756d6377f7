namespace Thornvale.Client.Progression;

/// <summary>Where the day's tasks come from: a file, or a web address.</summary>
public sealed record DailyTaskSettings
{
    public const int LOCALFILE = 0;
    public const int SERVERFILE = 1;

    public bool useDailyChallenges { get; init; } = true;
    public int tabType { get; init; } = LOCALFILE;
    public string? jsonFile { get; init; }
    public string? hostUrl { get; init; }
}
