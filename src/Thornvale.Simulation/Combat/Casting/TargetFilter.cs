/*
 * Accepts rejects entities without character data, dead or vanished units and hidden enemies, then
 * asks IsSpared, and only then matches the unit's side against the conditions. IsSpared keeps its
 * clock in the frame's globals, so a query can write state. Towers skip that question.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Decides which units can be targeted at all.</summary>
internal static class TargetFilter
{
    private const int MercySeconds = 3;
    private const int SecondsBetweenMercies = 33;

    /// <summary>
    /// 13107 of 65536, one fifth of full health.
    /// </summary>
    private static readonly Fixed LowHealth = Fixed.FromRaw(13107);

    public static bool Accepts(Frame frame, int team, BehaviorConditions conditions, EntityHandle target, bool isTower)
    {
        if (!frame.Has<CharacterData>(target))
            return false;
        ref var unit = ref frame.Get<CharacterData>(target);
        var isAlly = unit.TeamID == team;
        if (unit.IsDead || unit.PlayerState == PlayerState.Disappear || (!isAlly && unit.Invisible.IsInvisible))
            return false;
        if (!isTower && IsSpared(frame, target, unit))
            return false;
        return conditions.Has(isAlly ? BehaviorConditions.SameTeam : BehaviorConditions.EnemyTeam);
    }

    /// <summary>In a match against weakened bots, players close to death get a moment to run, all at the same time.</summary>
    private static bool IsSpared(Frame frame, EntityHandle target, in CharacterData unit)
    {
        if (frame.RuntimeConfig.AiIncreaseInitValueTeamA >= 0)
            return false;
        if (!frame.Has<PlayerData>(target) || frame.Get<PlayerData>(target).AITakeover)
            return false;
        if (unit.BaseStats.Health.Share > LowHealth)
            return false;
        // The window reopens only when a query finds it more than 33 seconds old: opened at 100,
        // it spares until 103 and can open again after 133.
        ref var globals = ref frame.Globals;
        if (globals.notSelectedTime + SecondsBetweenMercies < globals.GameTime)
            globals.notSelectedTime = globals.GameTime;
        return globals.GameTime < globals.notSelectedTime + MercySeconds;
    }
}
