namespace Thornvale.Client.Results.Settlement;

/// <summary>What completes the player's record of a match.</summary>
public sealed record RecordResult(
    long heroGuid,
    bool isWin,
    bool isMvp,
    string kda,
    string equipmentId,
    int gameDuration,
    float score
);
