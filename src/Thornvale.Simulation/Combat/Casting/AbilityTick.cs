/*
 * Drives one ability through one tick. Update runs the timers first, then leaves early if the
 * ability has no prototype, still waits for its last object, or belongs to a unit that is stopped.
 * Otherwise it goes through Cooldown, Ready and Warming in that order, handing the last two to
 * AbilityRelease and AbilitySpawn. The state is kept in the Ability, which is changed by
 * reference.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>One tick of one ability: its timers, what can cut it short, and its three states.</summary>
internal static class AbilityTick
{
    public static void Update(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        RunTimers(cast);
        if (!ability.ProjectilePrototype.IsValid)
            return;
        // Comes before the wait below, so a dead unit's passive is disarmed even while an object
        // is still out.
        if (cast.Unit.IsDead)
            cast.Abilities.Passive.Disarm(cast.Frame);
        if (WaitsForProjectile(cast))
            return;
        // Being stopped during Warming drops the release before anything is fired or any energy is
        // taken.
        if (cast.IsStopped(bySilence: cast.IsSkill))
        {
            ability.State = AbilityState.Cooldown;
            Channel.Interrupt(cast);
            return;
        }
        if (cast.Unit.IsBuilding && ability.Data.IsAutoAbility)
            ability.Data.AutoAbility.ForgetTargetThatLeft(cast);

        // An ability can pass through all three states in one tick.
        if (ability.State == AbilityState.Cooldown)
            UpdateCooldown(ref ability);
        if (ability.State == AbilityState.Ready)
            AbilityRelease.UpdateReady(cast);
        if (ability.State == AbilityState.Warming)
            AbilitySpawn.UpdateWarming(cast);
    }

    private static void RunTimers(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        ability.TimeControl.Update(cast.Frame);
        ability.Drift.IntervalControl.Update(cast.Frame);
        // Cleared on each tick, and set again by AbilitySpawn when an object appears.
        if (ability.UnControlled)
            cast.Unit.IsReleaseControl = false;
        if (ability.IsHideHeroImage)
            cast.Frame.Events.HideHeroImage(cast.Owner, ability.AnimationPlayTime > 0);
        Dash.Update(cast);
        // Counted down before the test below, so a channel advances in the very tick in which its
        // play time runs out.
        cast.Frame.CountDown(ref ability.AnimationPlayTime);
        if (ability.CompositeAnimation.IsEnabled && ability.AnimationPlayTime <= 0)
            Channel.Advance(cast);
    }

    private static bool WaitsForProjectile(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        if (ability.IsInterruptEntity && cast.Unit.IsHeld)
            cast.EndCurrentProjectile();
        if (!cast.Frame.Exists(ability.CurrentProjectile))
        {
            ability.CurrentProjectile = EntityHandle.None;
            return false;
        }
        // The ability still waits in this tick; it is free once the object no longer exists.
        if (ability.IsShield && cast.Unit.BaseStats.Shield.Value <= 0)
            EndBrokenShield(cast.Frame, ref ability);
        return true;
    }

    private static void EndBrokenShield(Frame frame, ref Ability ability)
    {
        if (!frame.Has<ItemData>(ability.CurrentProjectile))
            return;
        var behaviors = frame.Get<ItemData>(ability.CurrentProjectile).BehaviorData;
        if (!behaviors.IsSet)
            return;
        // With a Time of 5, a Timeout of 5 is left alone and a Timeout of 3 is set to 0.
        foreach (ref var behavior in frame.Resolve(behaviors))
        {
            // A timer that has not started belongs to a shield that has yet to be granted.
            if (behavior.IsTimedDestroy && behavior.TimedDestroy.Timeout != behavior.TimedDestroy.Time)
                behavior.TimedDestroy.Timeout = 0;
        }
        // With no play time left, the next RunTimers calls Channel.Advance, which finds the
        // channel in Loop.
        if (ability.CompositeAnimation.IsEnabled)
            (ability.AnimationPlayTime, ability.CompositeAnimation.State) = (0, CompositeAnimationState.Loop);
    }

    /// <summary>
    /// The data is reset on each tick spent here, before the timer is asked, so an ability enters
    /// Ready with fresh data.
    /// </summary>
    private static void UpdateCooldown(ref Ability ability)
    {
        ability.ResetData();
        if (ability.TimeControl.Enabled)
            ability.State = AbilityState.Ready;
    }
}
