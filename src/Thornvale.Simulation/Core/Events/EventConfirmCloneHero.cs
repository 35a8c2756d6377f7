namespace Thornvale.Simulation.Core.Events;

/// <summary>A player was given its team's hero in clone mode.</summary>
[SimEvent(43, VerifiedOnly = true)]
public readonly partial record struct EventConfirmCloneHero(PlayerSlot Player, int HeroIndex);
