/*
 * Decides whether an ability fires in this tick and in what direction. TakeAim branches on the
 * kind of targeting data the ability holds, and each branch runs that data's Update before it
 * reads the target or direction. Shots and areas also write the ability's Drift, which prepares
 * the dash ahead of the release. AbilityRelease stores the resulting Aim, and a null means that
 * nothing is released.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Asks an ability's targeting whether and where to fire, and points its dash to match.</summary>
internal static class Aiming
{
    /// <summary>How far short of its target a shifting attack stops.</summary>
    private const int ShiftGap = 2;

    /// <summary>
    /// An ordinary attack without a target is held back above this speed.
    /// </summary>
    private static readonly Fixed StandingSpeed = Fixed.FromRaw(3275);

    /// <returns>Null when the ability does not fire in this tick.</returns>
    public static Aim? TakeAim(in Cast cast) =>
        cast.Ability.Data.Field switch
        {
            AbilityData.Member.AutoAbility => AtKeptTarget(cast, ref cast.Ability.Data.AutoAbility),
            AbilityData.Member.SkillShot => AlongShot(cast, ref cast.Ability.Data.SkillShot),
            AbilityData.Member.RangeSkill => AtArea(cast, ref cast.Ability.Data.RangeSkill),
            _ => null,
        };

    /// <summary>-1 for what lies to the left, otherwise 1.</summary>
    public static int SideOf(FixedVector2 offset) => offset.X < 0 ? -1 : 1;

    /// <summary>
    /// Update runs first because it may replace Target. If there is no offset to the target, the
    /// direction is zero.
    /// </summary>
    private static Aim? AtKeptTarget(in Cast cast, ref AutoAbility auto) =>
        auto.Update(cast) ? new Aim(auto.Target, cast.OffsetTo(auto.Target)?.Normalized ?? FixedVector2.Zero) : null;

    private static Aim? AtArea(in Cast cast, ref RangeSkill area)
    {
        if (!area.Update(cast, out var target))
            return null;
        // A shifting area moves the owner by the area's position. Otherwise only a zero direction
        // is copied to the drift, and any other leaves the drift's direction as it was.
        if (area.IsAttackShift)
            cast.Ability.Drift.ShiftBy(cast.Frame, area.Position, cast.Ability.DelayInstantiateProjectile);
        else if (area.Direction.IsZero)
            cast.Ability.Drift.Direction = FixedVector2.Zero;
        return new Aim(target, area.Direction, area.Position);
    }

    private static Aim? AlongShot(in Cast cast, ref SkillShot shot)
    {
        if (ChooseShot(cast, ref shot) is not { } aim)
            return null;
        var offset = cast.OffsetTo(aim.Target);
        if (shot.IsAutoFind)
        {
            // A shot that finds its own target has no direction without one, so it does not fire.
            if (offset is null)
                return null;
            aim = aim with { Direction = offset.Value.Normalized };
        }
        if (shot.IsAttackShift)
            PlanShift(cast, offset);
        else
            cast.Ability.Drift.Direction = DashDirection(cast, aim.Direction);
        // Facing is filled in only after the dash is planned. DashDirection thus still sees the
        // zero, and can prefer the unit's own Direction to its facing.
        return aim.Direction.IsZero ? aim with { Direction = cast.Facing } : aim;
    }

    /// <summary>The shot that was asked for, or the one that a walk to its target has brought into reach.</summary>
    private static Aim? ChooseShot(in Cast cast, ref SkillShot shot)
    {
        var isRequested = shot.Update(cast, out var target);
        // Without a valid target, a requested ordinary attack is dropped while the unit moves, but
        // a skill still goes on.
        if (target.IsValid)
            cast.Frame.Events.ShowSkillShotTarget(cast.Owner, target);
        else if (isRequested && cast.IsOrdinaryAttack && IsMoving(cast))
            return null;
        if (isRequested && shot.IsAttackFollow)
            Pursuit.Follow(cast, shot, target);
        // While a pursued target exists, CloseIn gives the answer, even in a tick without a
        // request.
        if (cast.Frame.Exists(cast.Ability.PathFindingTarget))
            return Pursuit.CloseIn(cast, shot);
        // Zero stands for no direction given; AlongShot replaces it with the target's direction or
        // the facing.
        return isRequested ? new Aim(target, shot.Directional ? shot.Direction : FixedVector2.Zero) : null;
    }

    private static bool IsMoving(in Cast cast) =>
        cast.Frame.Has<KCC>(cast.Owner) && cast.Frame.Get<KCC>(cast.Owner).Velocity.Magnitude > StandingSpeed;

    private static void PlanShift(in Cast cast, FixedVector2? toTarget)
    {
        ref var drift = ref cast.Ability.Drift;
        // With no target there is no distance to cover, so the shift gets no time.
        if (toTarget is not { } offset)
        {
            drift.Time = 0;
            return;
        }
        var side = SideOf(offset);
        // The gap is taken off along X only: an offset of 5 becomes 3, and -5 becomes -3. At an
        // offset of 1 the result is -1, a step back that restores the gap.
        var shift = new FixedVector2(offset.X - ShiftGap * side, offset.Y);
        drift.ShiftBy(cast.Frame, shift, cast.Ability.DelayInstantiateProjectile);
        if (drift.FaceTarget)
            drift.FaceTargetDirection = side;
        cast.Abilities.MoveDirection = side;
    }

    /// <summary>
    /// Takes the first that is not zero: the shot's direction, the unit's Direction, then its
    /// facing.
    /// </summary>
    private static FixedVector2 DashDirection(in Cast cast, FixedVector2 fireDirection) =>
        !fireDirection.IsZero ? fireDirection.Normalized
        : !cast.Abilities.Direction.IsZero ? cast.Abilities.Direction.Normalized
        : cast.Facing;
}
