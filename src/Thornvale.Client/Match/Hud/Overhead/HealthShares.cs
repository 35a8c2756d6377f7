namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>How far along a bar a unit's health reaches, and its shields beyond that.</summary>
public readonly record struct HealthShares(float Health, float Shield)
{
    /// <summary>Shields that do not fit push the health back.</summary>
    public static HealthShares Of(in CharacterStats stats)
    {
        var max = stats.Health.MaxValue + stats.Health.Modifier;
        var health = stats.Health.ModifiedValue;
        var shields = stats.Shield.Value + stats.MagicShield.Value;
        if (shields <= 0)
            return new(Math.Max(HudReadings.Share(health, max), 0), 0);
        var part = health + shields > max ? max - shields : health;
        return new(Math.Max(HudReadings.Share(part, max), 0), HudReadings.Share(shields + part, max));
    }

    /// <summary>The hundredths of the bar between two ticks, which stand a thousand points apart.</summary>
    public static int PerSplitWidth(Fixed maxHealth) => maxHealth > 0 ? (int)(100_000 / maxHealth.AsFloat) : 0;
}
