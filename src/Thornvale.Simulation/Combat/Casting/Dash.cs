/*
 * Moves an ability's owner through its character controller until the dash time runs out. Start
 * loads the countdowns and plans jumps and snaps from the aimed offset; Update runs off the start
 * delay, then takes one Step per tick. All progress lives in the ability's DriftData, so
 * OnJumpEvent must come after Start has planned the jump.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Carries an ability's owner along its dash, jump or snap.</summary>
internal static class Dash
{
    public static void Start(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        ref var drift = ref ability.Drift;
        if (!drift.IsMoveSkillEntityPosition)
            drift.Timed = drift.Time;
        drift.StartDriftTimed = drift.StartDriftTime;
        drift.IntervalControl.Reset(warmup: false, 0, ability.Type, cast.Unit);
        // Overrides the countdown set above with distance / JumpSpeed: 6 units at speed 12 take
        // 0.5 seconds.
        if (ability.IsJump)
            drift.JumpBy(ability.AbilityPosition);
        if (drift.IsSnap && ability.AbilityPosition.Magnitude == 0)
            drift.Direction = FixedVector2.Zero;
        else if (drift.IsSnap)
            drift.SnapBy(cast.Frame, ability.AbilityPosition);
    }

    public static void Update(in Cast cast)
    {
        ref var drift = ref cast.Ability.Drift;
        if (drift.StartDriftTimed > 0)
            drift.StartDriftTimed -= cast.Frame.DeltaTime;
        else if (drift.Distance > 0 && drift.Timed > 0)
            Step(cast, ref drift);
    }

    /// <summary>Stretches the animation and the life of the jump's object over the whole jump.</summary>
    public static void OnJumpEvent(in Cast cast, EntityHandle projectile)
    {
        var frame = cast.Frame;
        ref var drift = ref cast.Ability.Drift;
        cast.Ability.AnimationPlayTime = cast.Ability.AnimationTime + drift.Timed;
        frame.Events.JumpEvent(projectile, drift.JumpSpeed, drift.Distance);
        if (frame.Has<ItemData>(projectile))
            frame.Get<ItemData>(projectile).SetTimeout(frame, drift.Timed + frame.DeltaTime);
    }

    private static void Step(in Cast cast, ref DriftData drift)
    {
        var tick = cast.Frame.DeltaTime;
        var speed = drift.JumpSpeed == 0 ? drift.Distance / drift.Time : drift.JumpSpeed;
        // The last tick is usually partial: with 0.02 seconds left of a 0.05 tick, speed drops to
        // 0.4 of itself, so the owner does not overshoot.
        if (drift.Timed < tick)
            speed *= drift.Timed / tick;
        // Recomputed from the current position and the share of time left, so it must precede the
        // countdown below.
        drift.TargetPos = cast.Position + drift.Direction * drift.Distance * (drift.Timed / drift.Time);
        UpdatePathFinding(cast, drift, speed);
        drift.Timed -= tick;
        if (drift.IntervalControl.Enabled && drift.ProjectilePrototype.IsValid)
        {
            AbilityProjectiles.TryInstantiateProjectile(cast, drift.ProjectilePrototype, cast.Facing);
            // The first object waits for Cooldown, set in Start; later ones wait for Warmup.
            drift.IntervalControl.Reset(warmup: true, 0, cast.Ability.Type, cast.Unit);
        }
    }

    private static void UpdatePathFinding(in Cast cast, in DriftData drift, Fixed speed)
    {
        var (frame, owner) = (cast.Frame, cast.Owner);
        if (!frame.Has<KCC>(owner) || frame.Assets.Find(frame.Get<KCC>(owner).Settings) is not { } controller)
            return;
        var direction = drift.Direction;
        // Time keeps running while the owner is held, so the distance missed is lost, not
        // postponed. Exemption from control does not help the dead.
        if (cast.Unit.IsDead || (cast.Unit.IsImmobile && !cast.Ability.IsExemptionControl))
        {
            frame.Get<KCC>(owner).Velocity = direction = FixedVector2.Zero;
            if (frame.Has<SteeringAgent>(owner))
                frame.Get<SteeringAgent>(owner).Velocity = FixedVector2.Zero;
        }
        var movement = controller.ComputeRawMovement(frame, owner, direction * speed, drift.TargetPos);
        controller.SteerAndMove(frame, owner, movement, speed, drift.FaceTargetDirection);
    }
}
