/*
 * Advances one unit by one tick, changing its CharacterData in place through refs. Run counts down
 * the control, flight, rune and damage timers first, so the dead or living branch works on states
 * that have already expired. The dead branch leads to respawn or removal, the living one to
 * regeneration and the wiping of tick modifiers. Buildings and minions then go on to their own
 * helpers.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>What time alone does to a unit in one tick: its timers, its regeneration and its way back from death.</summary>
internal static class UnitTick
{
    public static void Run(Frame frame, EntityHandle self, ref CharacterData unit)
    {
        // Raised before anything changes, so a hero that respawns in this tick is still reported
        // dead.
        frame.Events.CharacterState(self, unit.IsDead, unit.Type);
        UpdateControlState(frame, ref unit);
        UpdateTimers(frame, ref unit);
        UpdateFlight(frame, ref unit.Airborne);
        UpdateRune(frame, self, ref unit.RuneData);
        if (unit.AdditionalDamage.IsEnabled && HasRunOut(frame, ref unit.AdditionalDamage.Time))
            unit.AdditionalDamage.IsEnabled = false;

        if (unit.IsDead)
            UpdateDead(frame, self, ref unit);
        else
            UpdateLiving(frame, self, ref unit);

        // IsTeleport is a pulse of one tick: it turns true only if ResetTeleport was set to false
        // since the last run.
        unit.IsTeleport = !unit.ResetTeleport;
        unit.ResetTeleport = true;

        if (unit.IsBuilding)
            TowerRangeIndicator.SearchPlayerInTowerBaseRange(frame, self, unit);
        else if (unit.Type == UnitType.Minion)
            MinionNavigation.UpdateMinionsNavigationState(frame, self, unit);
    }

    /// <summary>Counts a timer down. It has run out only in the tick after the one that took it to zero.</summary>
    private static bool HasRunOut(Frame frame, ref Fixed timer)
    {
        // With 0.05 left and a step of 0.1 this returns false, then true in the next tick and each
        // one after until the timer is refilled, so callers must bear repeated expiry.
        var hasRunOut = timer <= 0;
        frame.CountDown(ref timer);
        return hasRunOut;
    }

    private static void UpdateControlState(Frame frame, ref CharacterData unit)
    {
        if (HasRunOut(frame, ref unit.StateTime))
            unit.PlayerState = PlayerState.Normal;

        // Silence waits behind any other state, and only what is left of it takes over.
        ref var silence = ref unit.PlayerStateTime.SilencedTime;
        // Silence keeps counting under another state: 3 seconds behind a 2 second state leave
        // about 1.
        if (silence > 0 && unit.PlayerState == PlayerState.Normal)
            (unit.PlayerState, unit.StateTime) = (PlayerState.Silenced, silence);
        frame.CountDown(ref silence);
    }

    private static void UpdateTimers(Frame frame, ref CharacterData unit)
    {
        frame.CountDown(ref unit.PlayerStateTime.InjuryConvertedToTreatmentTime);
        frame.CountDown(ref unit.PlayerStateTime.DamageConvertedToTreatmentTime);
        if (HasRunOut(frame, ref unit.InvincibleTime))
            unit.IsInvincible = false;
        frame.CountDown(ref unit.BackToCityTime);
        frame.CountDown(ref unit.Invisible.InvisibleCD);
    }

    private static void UpdateFlight(Frame frame, ref AirborneData flight)
    {
        if (!flight.IsEnabled)
            return;

        // Once the power is negative, height and power freeze until AirborneTime is used up; only
        // then does the fall go on.
        var hangsAtTheTop = flight.AirbornePower < 0 && flight.AirborneTime > 0;
        if (hangsAtTheTop)
        {
            frame.CountDown(ref flight.AirborneTime);
            return;
        }

        flight.AirborneY += flight.AirbornePower * frame.DeltaTime;
        if (flight.AirborneY <= 0)
            (flight.IsEnabled, flight.AirborneY) = (false, Fixed.Zero);
        flight.AirbornePower += flight.AirborneGravity * frame.DeltaTime;
    }

    private static void UpdateRune(Frame frame, EntityHandle self, ref RuneData rune)
    {
        if (rune.RuneId < 0 || !HasRunOut(frame, ref rune.RuneExistTime))
            return;

        rune.RuneId = RuneData.NoRune;
        frame.Events.UseRune(self);
    }

    private static void UpdateDead(Frame frame, EntityHandle self, ref CharacterData unit)
    {
        (unit.PlayerState, unit.StateTime) = (PlayerState.Normal, Fixed.Zero);
        (unit.IsBackToCity, unit.BackToCityTime) = (false, Fixed.Zero);
        unit.IsSecondForm = false;
        unit.TimeSinceCooldown += frame.DeltaTime;
        unit.Cooldown -= frame.DeltaTime;
        // Unlike HasRunOut, this tests after subtracting, so at a step of 0.1 a Cooldown of 0.05
        // ends in this very tick.
        if (unit.Cooldown > 0)
            return;

        if (unit.IsHero)
            unit.SpawnHero(frame, self);
        else if (unit.Type == UnitType.Minion)
            frame.Destroy(self);
    }

    private static void UpdateLiving(Frame frame, EntityHandle self, ref CharacterData unit)
    {
        ref var stats = ref unit.BaseStats;
        stats.Energy.Gain(stats.EnergyRegen.ModifiedValue * frame.DeltaTime);
        var regeneration = stats.HealthRegen.ModifiedValue * frame.DeltaTime;
        // A regeneration of 1 with a bonus of 0.5 heals 1.5; a bonus below -1 turns it negative,
        // and the Max below keeps that from draining health.
        regeneration += regeneration * stats.TreatmentEffectBonus.ModifiedValue;
        stats.Health.Gain(FixedMath.Max(regeneration, 0));
        stats.Shield.Value = FixedMath.Min(stats.Shield.Value, stats.Shield.MaxValue);

        unit.SpeedBonus = 0;
        // The regeneration above has to read its ModifiedValues before Wipe runs.
        TickModifiers.KeepForViews(ref stats);
        TickModifiers.Wipe(ref stats);
        Levelling.GainedCoinsAndXPOverTime(frame, self, ref unit);
    }
}
