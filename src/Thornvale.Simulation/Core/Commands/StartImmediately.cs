namespace Thornvale.Simulation.Core.Commands;

/// <summary>Ends the hero selection at once.</summary>
public sealed record StartImmediately : SimCommand;
