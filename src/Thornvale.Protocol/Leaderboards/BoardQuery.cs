namespace Thornvale.Protocol.Leaderboards;

/// <summary>Reads a board from its first place, or only the entries of some members, with their values on other boards.</summary>
public sealed record BoardQuery(string Board, int Limit, string[]? Members = null, string[]? Statistics = null)
{
    public const int MaxLimit = 200;
}
