namespace Thornvale.Simulation.Core.Commands;

/// <summary>Pins a place on the map for the sender's team.</summary>
public sealed record PinnedMessage : SimCommand
{
    public FixedVector2 Position { get; init; }
    public PinedMessageType Type { get; init; }
}
