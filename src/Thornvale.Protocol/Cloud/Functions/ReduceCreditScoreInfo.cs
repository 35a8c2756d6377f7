namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>How one player behaved in a finished match.</summary>
public sealed class ReduceCreditScoreInfo
{
    public string nickname = "";

    /// <summary>Empty for a bot.</summary>
    public string userId = "";
    public bool isHangUp;
    public bool isMultipleDeaths;
    public bool isSwearing;

    /// <summary>The display name of the match's mode.</summary>
    public string mode = "";
    public bool isWin;
    public bool lowRating;

    /// <summary>Zero or negative.</summary>
    public int lowRatingReduceScore;
}
