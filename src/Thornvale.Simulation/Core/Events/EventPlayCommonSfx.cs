namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero makes one of the shared sounds.</summary>
[SimEvent(51)]
public readonly partial record struct EventPlayCommonSfx(EntityHandle Owner, CommonSfxType SfxType);
