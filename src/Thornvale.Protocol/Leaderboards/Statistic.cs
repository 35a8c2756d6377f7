namespace Thornvale.Protocol.Leaderboards;

/// <summary>A value on a board, or an amount to add to one.</summary>
public sealed record Statistic(string StatisticName, long StatisticValue);
