namespace Thornvale.Lockstep.Runner;

/// <summary>What the relay settled on. A spectator's slot is none.</summary>
public sealed record MatchTerms(byte[] Config, int PlayerCount, PlayerSlot Slot);
