namespace Thornvale.Simulation.Tests.Support;

/// <summary>Lands stats effects on units directly, without a skill object's flight.</summary>
public static class Hits
{
    public static readonly ItemData Attack = new() { IsOrdinaryAttack = true, EquipmentEffectBonus = 1 };

    public static StatsEffect Harm(double amount, DamageType type = DamageType.None) =>
        new() { Value = Fx(-amount), DamageType = type };

    /// <summary>Lands the effect as a skill aimed at the target, unless another carrier is given.</summary>
    /// <returns>The effect as it is afterwards.</returns>
    public static StatsEffect Hit(
        this TestMatch match,
        EntityHandle owner,
        EntityHandle target,
        StatsEffect effect,
        ItemData? carrier = null
    )
    {
        effect.Apply(match.Frame, target, owner, carrier ?? new ItemData { Target = target, EquipmentEffectBonus = 1 });
        return effect;
    }

    public static void Slay(this TestMatch match, EntityHandle killer, EntityHandle victim) =>
        match.Hit(killer, victim, Harm(100_000));
}
