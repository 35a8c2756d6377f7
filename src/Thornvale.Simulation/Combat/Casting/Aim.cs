namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Where a release goes. The position is relative to the owner.</summary>
internal readonly record struct Aim(EntityHandle Target, FixedVector2 Direction, FixedVector2 Position = default);
