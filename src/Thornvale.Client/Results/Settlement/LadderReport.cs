namespace Thornvale.Client.Results.Settlement;

/// <summary>A ladder match's win or loss and score change, for the ladder board.</summary>
public sealed record LadderReport(float MvpScore, bool IsMvp, bool IsWin);
