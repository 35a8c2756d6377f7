namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Fixes the value of a stats effect at its spawn, from who casts it at whom.</summary>
public static class StatsEffectScaling
{
    public static void Init(Frame frame, ref StatsEffect effect, in EffectOrigin origin)
    {
        // pending
    }
}
