/*
 * Moves an ability from Ready to Warming. UpdateReady first settles the conflict with other
 * running animations, then asks Aiming for an aim, and calls Release once the ability's own
 * animation has run out. Release stores the aim in the ability, sets the spawn delay, and starts
 * the animation and the dash. AbilityTick goes on to AbilitySpawn in the same tick, which counts
 * that delay down and fires with the stored aim.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Takes a ready ability to the start of its animation and its dash.</summary>
internal static class AbilityRelease
{
    /// <summary>
    /// Bounds for a minion's spawn delay, both included, in the unit of the frame's DeltaTime.
    /// </summary>
    private static readonly (Fixed Min, Fixed Max) SoldierDelay = (Fixed.Quarter, Fixed.Half);
    private static readonly (Fixed Min, Fixed Max) MageDelay = (Fixed.FromRaw(3275), Fixed.FromRaw(13107));
    private static readonly (Fixed Min, Fixed Max) TankDelay = (Fixed.FromRaw(6553), Fixed.FromRaw(21845));

    public static void UpdateReady(in Cast cast)
    {
        // TakeAim comes before the test of the play time, so it can update the target and the
        // drift in a tick that releases nothing.
        if (!WaitsForAnimation(cast) && Aiming.TakeAim(cast) is { } aim && cast.Ability.AnimationPlayTime <= 0)
            Release(cast, aim);
    }

    /// <summary>A request either cuts the other animations short or has to wait for them.</summary>
    private static bool WaitsForAnimation(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        var abilities = cast.Frame.Resolve(cast.Abilities.Abilitys).Span;
        if (!AnimationLocks.Blocks(abilities, cast.Unit, ability.OriginalType))
        {
            // Only reached when nothing blocks, so what is cut here are animations that Blocks let
            // pass. A twin that stands in for an attack cuts none.
            if (ability.Data.IsRequested && !ability.OriginalType.IsAttack)
                AnimationLocks.CutCancellable(cast.Frame, cast.Owner, abilities);
            return false;
        }
        // A free ability goes ahead in spite of the block, and leaves the other animations
        // running.
        if (ability.IsFree)
            return false;
        // A blocked request is taken off the ability, and unless it is an Attack or the cast is a
        // recovery, its type goes to the release queue. Skill_3_Strengthen keeps its request and
        // so waits in place.
        if (ability.Data.IsRequested && ability.Type != AbilityType.Skill_3_Strengthen)
        {
            if (ability.Type != AbilityType.Attack && !cast.IsRecovery)
                ReleaseQueue.AddList(cast.Frame, cast.Abilities, ability.Type);
            ability.ResetData();
        }
        return true;
    }

    private static void Release(in Cast cast, in Aim aim)
    {
        ref var ability = ref cast.Ability;
        ability.State = AbilityState.Warming;
        (ability.Target, ability.FireDirection, ability.AbilityPosition) = aim;
        Face(cast, aim.Direction.X);
        if (cast.Unit.IsHero)
            cast.StopWalking();
        if (cast.Unit.Type == UnitType.Minion && !cast.IsSkill && SpawnDelayOf(cast.Unit.MinionType) is { } delay)
            ability.DelayInstantiateProjectile = cast.Frame.Random.NextInclusive(delay.Min, delay.Max);
        // Warming counts down this copy and leaves the configured delay intact. It must be set
        // after the minion's draw and before StartAnimation, which scales it.
        ability.DelayInstantiateProjectileTime = ability.DelayInstantiateProjectile;
        StartAnimation(cast);
        Dash.Start(cast);
        cast.Abilities.CurReleaseAbilityFrame = cast.Frame.Number;
    }

    /// <summary>
    /// An aim straight up or down has no side, so the unit keeps the way it faced.
    /// </summary>
    private static void Face(in Cast cast, Fixed x)
    {
        if (x == 0)
            return;
        cast.Abilities.MoveDirection = x > 0 ? 1 : -1;
        if (cast.Frame.Has<KCC>(cast.Owner))
            cast.Frame.Get<KCC>(cast.Owner).FaceRight = x > 0;
    }

    /// <summary>Minions draw their delay, so that a wave does not strike as one.</summary>
    private static (Fixed Min, Fixed Max)? SpawnDelayOf(MinionType type) =>
        type switch
        {
            MinionType.Soldier or MinionType.SuperSoldier => SoldierDelay,
            MinionType.Mage => MageDelay,
            MinionType.Tank => TankDelay,
            _ => null,
        };

    private static void StartAnimation(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        // Channel takes over a composite animation, so the scaling and the trigger event below are
        // skipped.
        if (ability.CompositeAnimation.IsEnabled)
        {
            Channel.Start(cast);
            return;
        }
        // One scale applies to both the spawn delay and the animation, which keeps the object in
        // step with the movement: at 0.5, a delay of 0.4 becomes 0.2. Skills and lunges keep a
        // scale of one.
        var followsAttackSpeed = !cast.IsSkill && !IsLunge(ability);
        var scale = followsAttackSpeed ? ability.AttackTimeScale : Fixed.One;
        ability.DelayInstantiateProjectileTime *= scale;
        ability.AnimationPlayTime = scale * ability.AnimationTime;
        cast.Frame.Events.AbilityTriggered(
            cast.Owner,
            ability.Type,
            followsAttackSpeed ? ability.ReductionFactor : Fixed.Zero,
            ability.AnimationPlayTime,
            ability.AbilityDuration,
            ability.FireDirection
        );
    }

    /// <summary>
    /// The kind of the data is tested before AsSkillShot reads it.
    /// </summary>
    private static bool IsLunge(in Ability ability) =>
        ability.Type == AbilityType.Attack_Strengthen
        && ability.Data.IsSkillShot
        && ability.Data.AsSkillShot.IsAttackShift;
}
