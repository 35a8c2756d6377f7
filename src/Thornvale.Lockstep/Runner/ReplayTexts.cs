namespace Thornvale.Lockstep.Runner;

/// <summary>A recorded match as JSON: its inputs and settings, the assets it ran on, and its checksums if it has any.</summary>
public sealed record ReplayTexts(string Replay, string Database, string? Checksums);
