namespace Thornvale.Simulation.Core.Commands;

/// <summary>Starts a surrender vote or votes in one.</summary>
public sealed record SurrenderCommand : SimCommand
{
    public bool IsSurrender { get; init; }
    public bool IsAgree { get; init; }
    public bool IsRefuse { get; init; }
}
