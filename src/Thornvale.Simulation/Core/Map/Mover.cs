/*
 * Applies a KCCMovementData, such as MoveQuery works out, to a unit's KCC and EntityPose. Move
 * settles the velocity first, then pushes the unit out of obstacles, then takes the step, as the
 * last stage depends on both others. Face is separate and changes only the facing.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Turns a worked-out movement into a unit's velocity, position and facing.</summary>
internal static class Mover
{
    // A dash that is thrown out of an obstacle would only run straight back into it.
    private const int DashSpeed = 10;

    public static void Move(Frame frame, KCCSettings settings, EntityHandle entity, in KCCMovementData movement)
    {
        // Both are references into the components, so assigning to them changes the frame at once.
        ref var controller = ref frame.Get<KCC>(entity);
        ref var position = ref frame.Get<EntityPose>(entity).Position;
        controller.Velocity = NextVelocity(frame, entity, controller, movement);
        if (controller.Velocity.SqrMagnitude > controller.MaxSpeed * controller.MaxSpeed)
            controller.Velocity = controller.Velocity.Normalized * controller.MaxSpeed;

        // Up to the allowed depth nothing is corrected, up to twice that depth the push is spread
        // over ticks, and beyond it the whole correction is applied at once.
        var isDeepInside = movement.MaxPenetration > settings.AllowedPenetration * 2;
        if (isDeepInside)
            position += movement.Correction;
        else if (movement.MaxPenetration > settings.AllowedPenetration)
            position += movement.Correction * frame.DeltaTime * settings.CorrectionSpeed;

        // Force is added after the speed limit, so a knock can move a unit faster than MaxSpeed.
        if (!isDeepInside || controller.Velocity.Magnitude <= DashSpeed)
            position += (controller.Velocity + controller.Force) * frame.DeltaTime;
    }

    public static void Face(ref KCC controller, in KCCMovementData movement, Fixed forcedFacing)
    {
        // A unit that slides along a wall faces where it wanted to go, not where the wall turns
        // it.
        var wanted = movement.Type == KCCMovementType.Tangent ? movement.OriginDirection : movement.Direction;
        if (forcedFacing != 0)
            controller.FaceRight = forcedFacing > 0;
        else if (!movement.Direction.IsZero && controller.Force.IsZero)
            controller.FaceRight = wanted.X >= 0;
    }

    private static FixedVector2 NextVelocity(
        Frame frame,
        EntityHandle entity,
        in KCC controller,
        in KCCMovementData movement
    )
    {
        // While a force acts, the unit's own velocity is dropped and only the force carries it.
        if (movement.Type == KCCMovementType.None || !controller.Force.IsZero)
            return FixedVector2.Zero;

        // Heroes, and movers without CharacterData, build up speed from their last velocity
        // instead.
        var startsAtFullSpeed = frame.Has<CharacterData>(entity) && !frame.Get<CharacterData>(entity).IsHero;
        return startsAtFullSpeed
            ? movement.Direction.Normalized * controller.MaxSpeed
            : controller.Velocity + movement.Direction * controller.Acceleration * frame.DeltaTime;
    }
}
