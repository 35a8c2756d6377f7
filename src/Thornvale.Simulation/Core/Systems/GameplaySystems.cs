namespace Thornvale.Simulation.Core.Systems;

/// <summary>The systems that run only during play.</summary>
public sealed class GameplaySystems(params SimSystem[] members) : SystemGroup("Gameplay Systems", members);
