namespace Thornvale.Lockstep.Runner;

/// <summary>What a client brings to the relay.</summary>
public sealed record MatchOffer(byte[] Config, int PlayerCount, ulong ContentHash, bool IsSpectator);
