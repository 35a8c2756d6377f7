using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>How one simulated match went.</summary>
internal sealed record MatchOutcome(int Seed, RuntimePlayer[] Players)
{
    /// <summary>Null when the rules did not end the match in time.</summary>
    public int? Winner { get; init; }
    public double Minutes { get; init; }
    public int LastTick { get; init; }
    public ulong Checksum { get; init; }
    public string? Desync { get; init; }
    public Exception? Error { get; init; }

    public bool Failed => Desync is not null || Error is not null;
}
