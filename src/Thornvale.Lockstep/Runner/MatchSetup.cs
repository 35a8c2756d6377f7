namespace Thornvale.Lockstep.Runner;

/// <summary>The match a client wants. Online, config and player count are a proposal: the first player's hold.</summary>
public sealed record MatchSetup(SimGame Game, AssetDatabase Assets, SimConfig Config, int PlayerCount);
