using Thornvale.Protocol.Cloud;

namespace Thornvale.Protocol.Leaderboards;

/// <summary>A place on a board, counted from 0. A country has no user.</summary>
public sealed record BoardEntry(int Rank, string Member, long Value, PublicUser? User, Statistic[] Statistics);
