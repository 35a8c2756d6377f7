namespace Thornvale.Simulation.Core.Commands;

/// <summary>What a map pin asks of the team.</summary>
public enum PinedMessageType : byte
{
    Attack,
    Defend,
}
