namespace Thornvale.Simulation.Core.Map;

/// <summary>A bush that hides the heroes inside it.</summary>
[SimComponent, HashSeed(1093)]
public partial struct Grass;
