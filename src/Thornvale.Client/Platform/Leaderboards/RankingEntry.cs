using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Leaderboards;

namespace Thornvale.Client.Platform.Leaderboards;

/// <summary>A place on a board, from 0. <paramref name="Entity"/> is a country's code, or else the id of <paramref name="User"/>.</summary>
public sealed record RankingEntry(
    int Rank,
    CloudObject? User,
    string Entity,
    double Value,
    IReadOnlyList<Statistic> Statistics
);
