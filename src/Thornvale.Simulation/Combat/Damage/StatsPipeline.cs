/*
 * Routes a change to a unit's stats and later takes it back. StatsEffect.Apply enters at
 * ApplyStatsEffect, which sends Health to HealthChange and other types to StatChange, then handles
 * a death. StatsEffect.DeApply enters at Revert, which subtracts what the effect has accumulated.
 */
namespace Thornvale.Simulation.Combat.Damage;

/// <summary>The one way by which a skill object changes a unit's stats, or takes a change back.</summary>
internal static class StatsPipeline
{
    public static void ApplyStatsEffect(ref Hit hit)
    {
        if (IsSheltered(hit.Frame, hit.Victim) || hit.Victim.IsDead)
            return;

        if (hit.Effect.Type == StatsType.Health)
            HealthChange.Apply(ref hit);
        else
            StatChange.Apply(hit);

        // A unit already dead returned above, so only the hit that kills it gets here, and one
        // death is not handled twice.
        if (hit.Victim.IsDead)
            KillHandling.Run(hit.Frame, hit.Target, hit.Owner);
    }

    public static void Revert(Frame frame, ref CharacterData unit, in StatsEffect effect)
    {
        if (IsSheltered(frame, unit) || !CanBeUndone(unit, effect))
            return;

        ref var stat = ref unit.BaseStats.Of(effect.Type);
        StatWriter.DeApply(ref stat, effect);
        // The shield may be partly used up: 100 given and 30 left would end at -70, so it stops at
        // 0.
        if (effect.Type == StatsType.Shield && stat.Value < 0)
            stat.Value = 0;
    }

    // The tutorial cannot be lost.
    private static bool IsSheltered(Frame frame, in CharacterData unit) =>
        unit.IsBuilding && unit.TeamID == TutorialStep.PupilTeam && frame.IsTutorial;

    private static bool CanBeUndone(in CharacterData unit, in StatsEffect effect) =>
        effect.Type switch
        {
            StatsType.Health => effect.ValueType != StatsValue.Value || !unit.IsDead,
            StatsType.Invisibility or StatsType.CriticalHitProbability or StatsType.CriticalHitEffect => false,
            _ => true,
        };
}
