namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero or a tower fell to <c>Owner</c>.</summary>
[SimEvent(39, VerifiedOnly = true)]
public readonly partial record struct EventKillMessage(
    EntityHandle Owner,
    EntityHandle Target,
    int TeamID,
    string Text
);
