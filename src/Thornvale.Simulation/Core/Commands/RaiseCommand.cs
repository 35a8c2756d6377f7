namespace Thornvale.Simulation.Core.Commands;

/// <summary>Raises the sender's ladder stake.</summary>
public sealed record RaiseCommand : SimCommand
{
    public Fixed RaiseCount { get; init; }
}
