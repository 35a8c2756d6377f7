namespace Thornvale.Simulation.Core.Events;

/// <summary>A player pinned a place on the map.</summary>
[SimEvent(50)]
public readonly partial record struct EventPin(
    PlayerSlot Player,
    int TeamID,
    PinedMessageType Type,
    FixedVector2 Position
);
