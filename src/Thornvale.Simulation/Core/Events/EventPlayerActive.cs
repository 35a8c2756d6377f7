namespace Thornvale.Simulation.Core.Events;

/// <summary>A player's or a bot's hero was created.</summary>
[SimEvent(49)]
public readonly partial record struct EventPlayerActive(PlayerSlot Player, EntityHandle Hero, int TeamID);
