namespace Thornvale.Simulation.Core.Events;

/// <summary>A player's turn ran out and its pick was confirmed for it.</summary>
[SimEvent(44, VerifiedOnly = true)]
public readonly partial record struct EventBPConfirmHero(FixedString64 UserId, int HeroIndex);
