namespace Thornvale.Simulation.Core.Map;

/// <summary>Identifies a kind of tower.</summary>
[HashSeed(263)]
public sealed class TowerInfo : SimAsset;
