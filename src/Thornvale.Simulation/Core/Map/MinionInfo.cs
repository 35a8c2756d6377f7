namespace Thornvale.Simulation.Core.Map;

/// <summary>Identifies a kind of minion.</summary>
[HashSeed(229)]
public sealed class MinionInfo : SimAsset;
