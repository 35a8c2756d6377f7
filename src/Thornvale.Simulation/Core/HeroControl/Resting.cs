/*
 * Starts, finishes and breaks off a hero's two kinds of rest. Request starts them; UpdateRecall
 * and BreakOffRecoveryWhenHit then react to flags and timers kept on the unit. A recall lives in
 * two fields, IsBackToCity and BackToCityTime: both are set at the start, and their later
 * combination tells whether it goes on, was broken off or has arrived.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>The two ways in which a hero rests: the recall to its base, and the recovery on the spot.</summary>
internal static class Resting
{
    private static readonly Fixed RecallTime = Fixed.Ratio(7, 2);

    /// <returns>False when a recall was refused, which drops the rest of the request with it.</returns>
    public static bool Request(in ControlledHero hero, bool recall, bool recovery)
    {
        // A recall asked for while one is running is ignored rather than refused, so the timer
        // isn't restarted and a recovery in the same request still goes ahead.
        if (recall && !hero.Unit.IsBackToCity)
        {
            if (hero.IsPathFinding || hero.Unit.PlayerState == PlayerState.Stunned)
                return false;
            StartRecall(hero);
        }
        if (recovery)
            StartRecovery(hero);
        return true;
    }

    public static void UpdateRecall(in ControlledHero hero)
    {
        var frame = hero.Frame;
        ref var unit = ref hero.Unit;
        // To break off a recall it is enough to clear IsBackToCity: the time still left marks the
        // break here, and zeroing it makes the clean-up run once.
        var wasBrokenOff = !unit.IsBackToCity && unit.BackToCityTime > 0;
        if (wasBrokenOff)
        {
            frame.Destroy(hero.Abilities.RecallProjectile);
            frame.Events.StopRecallSfx(hero.Entity);
            unit.BackToCityTime = 0;
        }
        else if (unit.IsBackToCity && unit.BackToCityTime <= 0)
        {
            unit.IsBackToCity = false;
            hero.Position = frame.LanePaths.GetHeroSpawnPoint(unit.TeamID, hero.Player.Index.AsInt);
            unit.ForceTeleport();
        }
    }

    public static void BreakOffRecoveryWhenHit(in ControlledHero hero)
    {
        if (!hero.Unit.IsUnderAttack)
            return;
        hero.Unit.IsUnderAttack = false;
        hero.Frame.Destroy(hero.Abilities.Recovery.CurrentProjectile);
        hero.Frame.Destroy(hero.Unit.RecoveryEntity);
    }

    private static void StartRecall(in ControlledHero hero)
    {
        var frame = hero.Frame;
        hero.Unit.IsBackToCity = true;
        hero.Unit.BackToCityTime = RecallTime;
        hero.Abilities.IsAutoAttack = false;

        var effect = hero.TryInstantiateProjectile(frame.RuntimeConfig.Recall);
        // The old effect must go before its handle is overwritten, or nothing here could destroy
        // it any more.
        frame.Destroy(hero.Abilities.RecallProjectile);
        hero.Abilities.RecallProjectile = effect;
        frame.Events.PlayCommonSfx(hero.Entity, CommonSfxType.Recall);
    }

    private static void StartRecovery(in ControlledHero hero)
    {
        ref var recovery = ref hero.Abilities.Recovery;
        recovery.SetInputData(hero.Frame, FixedVector2.Zero, EntityHandle.None, hero.Unit.TeamID, FixedVector2.Zero);
        if (recovery.TimeControl.Enabled)
            hero.Frame.Events.PlayCommonSfx(hero.Entity, CommonSfxType.Recovery);
    }
}
