namespace Thornvale.Simulation.Core.Map;

/// <summary>Whether a move stands, goes freely or slides along a contact.</summary>
public enum KCCMovementType
{
    None,
    Free,
    Tangent,
}
