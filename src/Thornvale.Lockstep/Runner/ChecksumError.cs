namespace Thornvale.Lockstep.Runner;

/// <summary>This client's state at a tick differs from another client's, or from the recording's.</summary>
/// <param name="Dump">The frame of that tick as text, or a later one when that is no longer at hand.</param>
public sealed record ChecksumError(int Tick, string Dump);
