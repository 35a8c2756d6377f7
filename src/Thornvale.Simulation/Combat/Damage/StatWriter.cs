namespace Thornvale.Simulation.Combat.Damage;

/// <summary>Writes an effect's change into the field of a stat that it names, keeping count so it can be undone.</summary>
internal static class StatWriter
{
    /// <summary>The part of a value that falls into this tick: a continuous effect's value is per second.</summary>
    public static Fixed PerTick(in Hit hit, Fixed value) =>
        hit.Effect.IsContinuous ? value * hit.Frame.DeltaTime : value;

    /// <returns>The change made.</returns>
    public static Fixed ApplyPercentage(in Hit hit, ref StatsData stat, Fixed whole) =>
        Apply(ref stat, ref hit.Effect, PerTick(hit, hit.Value * whole));

    /// <returns>The change made, which is less than the amount when the stat reaches its maximum.</returns>
    public static Fixed Apply(ref StatsData stat, ref StatsEffect effect, Fixed amount)
    {
        switch (effect.ValueType)
        {
            case StatsValue.Value:
                amount = stat.Gain(amount);
                break;
            case StatsValue.Max:
                stat.MaxValue += amount;
                break;
            case StatsValue.Modifier:
                stat.Modifier += amount;
                LimitModifier(ref stat, effect.Type);
                break;
        }
        effect.Accumulated += amount;
        return amount;
    }

    public static void DeApply(ref StatsData stat, in StatsEffect effect)
    {
        switch (effect.ValueType)
        {
            case StatsValue.Value:
                stat.Gain(-effect.Accumulated);
                break;
            case StatsValue.Max:
                stat.MaxValue -= effect.Accumulated;
                break;
            case StatsValue.Modifier:
                stat.Modifier -= effect.Accumulated;
                break;
        }
    }

    private static void LimitModifier(ref StatsData stat, StatsType type)
    {
        if (type is StatsType.AttackSpeedAddition or StatsType.CDReduction && stat.ModifiedValue > stat.MaxValue)
            stat.Modifier = stat.MaxValue - stat.Value;

        // Below the normal attack speed, a slow counts half.
        if (type == StatsType.AttackSpeedAddition && stat.ModifiedValue < 0)
            stat.Modifier += FixedMath.Abs(stat.ModifiedValue) / 2;
    }
}
