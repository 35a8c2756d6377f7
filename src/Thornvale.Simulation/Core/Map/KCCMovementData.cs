namespace Thornvale.Simulation.Core.Map;

/// <summary>
/// A wanted direction (<c>OriginDirection</c>) after sliding along obstacles, with the push out of them.
/// </summary>
public readonly record struct KCCMovementData(
    KCCMovementType Type,
    FixedVector2 Correction,
    FixedVector2 Direction,
    Fixed MaxPenetration,
    FixedVector2 OriginDirection
)
{
    public static KCCMovementData Free(FixedVector2 direction) =>
        new(direction.IsZero ? KCCMovementType.None : KCCMovementType.Free, FixedVector2.Zero, direction, 0, direction);
}
