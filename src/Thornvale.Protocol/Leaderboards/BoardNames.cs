namespace Thornvale.Protocol.Leaderboards;

/// <summary>The leaderboards, each named for its statistic.</summary>
public static class BoardNames
{
    public const string Score = "score";
    public const string Win = "win";
    public const string Fail = "fail";
    public const string PersonalHonorRoll = "personalHonorRoll";

    /// <summary>The one board whose members are countries.</summary>
    public const string HonorRoll = "honorRoll";
}
