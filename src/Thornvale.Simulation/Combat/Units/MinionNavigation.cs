namespace Thornvale.Simulation.Combat.Units;

/// <summary>Stops a minion while it fights, lies dead or is held, and sends it on afterwards.</summary>
internal static class MinionNavigation
{
    public static void UpdateMinionsNavigationState(Frame frame, EntityHandle minion, in CharacterData unit)
    {
        if (!frame.Has<Abilities>(minion) || !frame.Has<PathAgent>(minion) || !frame.Has<KCC>(minion))
            return;

        var isHeld = IsFighting(frame, minion) || unit.IsDead || unit.IsHeld;
        frame.Get<PathAgent>(minion).IsActive = !isHeld;
        if (isHeld)
            StandStill(frame, minion, unit.BaseStats.Speed.ModifiedValue);
    }

    /// <summary>Whether the unit has a target for an attack that it must stand still for.</summary>
    public static bool IsFighting(Frame frame, EntityHandle unit)
    {
        if (!frame.HasAbility(unit, AbilityType.Attack))
            return false;

        ref readonly var attack = ref frame.Get<Abilities>(unit).GetAbility(frame, AbilityType.Attack);
        return attack.BlockMovement && attack.HasAttackTarget(frame, out _);
    }

    // The controller still runs, so that a crowd of standing minions is pushed apart.
    private static void StandStill(Frame frame, EntityHandle minion, Fixed speed)
    {
        ref var controller = ref frame.Get<KCC>(minion);
        controller.Velocity = FixedVector2.Zero;
        if (frame.Has<SteeringAgent>(minion))
            frame.Get<SteeringAgent>(minion).Velocity = FixedVector2.Zero;
        if (frame.Assets.Find(controller.Settings) is not { } settings)
            return;

        var movement = settings.ComputeRawMovement(frame, minion, FixedVector2.Zero);
        controller.MaxSpeed = speed;
        settings.SteerAndMove(frame, minion, movement);
    }
}
