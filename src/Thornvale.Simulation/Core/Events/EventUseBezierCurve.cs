namespace Thornvale.Simulation.Core.Events;

/// <summary>The heading, in degrees, and the height of a curved flight.</summary>
[SimEvent(35)]
public readonly partial record struct EventUseBezierCurve(EntityHandle Item, Fixed Angle, Fixed Height);
