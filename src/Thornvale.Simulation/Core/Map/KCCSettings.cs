namespace Thornvale.Simulation.Core.Map;

/// <summary>The shape of a character controller and how it moves around obstacles.</summary>
[HashSeed(223)]
public sealed class KCCSettings : SimAsset
{
    public Fixed Radius { get; init; } = Fixed.Half;
    public int MaxContacts { get; init; } = 2;
    public Fixed AllowedPenetration { get; init; } = Fixed.FromRaw(6553);
    public Fixed CorrectionSpeed { get; init; } = 10;
    public Fixed BaseSpeed { get; init; } = 2;
    public Fixed Acceleration { get; init; } = 10;
    public bool Debug { get; init; }

    /// <summary>Where the entity can go when it wants to move along a direction. A zero destination means none.</summary>
    public KCCMovementData ComputeRawMovement(
        Frame frame,
        EntityHandle entity,
        FixedVector2 direction,
        FixedVector2 destination = default
    )
    {
        if (!frame.IsLive<KCC>(entity) || !frame.Has<EntityPose>(entity))
            return default;

        var force = frame.Get<KCC>(entity).Force;
        var wanted = force.IsZero ? direction : force;
        var query = new MoveQuery(frame, this, entity);
        return destination.IsZero ? query.Along(wanted) : query.To(destination, wanted);
    }

    /// <summary>
    /// Moves the entity by one tick. A zero speed cap keeps its own, and a zero facing follows the movement.
    /// </summary>
    public void SteerAndMove(
        Frame frame,
        EntityHandle entity,
        in KCCMovementData movement,
        Fixed speedCap = default,
        Fixed forcedFacing = default
    )
    {
        if (!frame.Has<KCC>(entity) || !frame.Has<EntityPose>(entity))
            return;

        ref var controller = ref frame.Get<KCC>(entity);
        controller.MaxSpeed = FixedMath.Max(speedCap != 0 ? speedCap : controller.MaxSpeed, 0);
        Mover.Move(frame, this, entity, movement);
        Mover.Face(ref controller, movement, forcedFacing);
        controller.Force = FixedVector2.Zero;
    }
}
