namespace Thornvale.Simulation.Core.Commands;

/// <summary>Skips the tutorial match.</summary>
public sealed record NoviceGuidanceCommand : SimCommand;
