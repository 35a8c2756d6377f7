/*
 * Decides how a number looks and where it starts, apart from the node that plays it. OfHealth,
 * OfCoins and Immunity each build a value, while StartPosition and Jitter give the scatter that
 * the caller adds up and passes to OfHealth. Losses keep their negative sign here; FloatingText
 * turns it round for display.
 */
using Thornvale.Simulation.Combat.Damage;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>One floating number: what it says, how large, and where by its unit, in map units.</summary>
public readonly record struct FloatingValue(int Value, ValueType ValueType, float ValueSize, Vector2 FollowOffset)
{
    private const float CriticalSize = 1.35f;
    private const float ImmunitySize = 4;
    private const float LiftPerBarUnit = 0.0125f;
    private const float LiftWithoutBar = -1.8f;
    private const float JitterAcross = 0.3f;
    private const float JitterDown = 0.4f;

    private static readonly Vector2[] startPositions =
    [
        new(0, 0.2f),
        new(-0.2f, 0),
        new(0.1f, -0.2f),
        new(0.2f, 0),
        new(-1, -2),
    ];

    public static FloatingValue Immunity => new(0, ValueType.Immunity, ImmunitySize, Vector2.Zero);

    /// <param name="barHeight">A taller unit's numbers start higher.</param>
    /// <param name="scatter">Keeps numbers that come together apart.</param>
    public static FloatingValue OfHealth(
        in CharacterData unit,
        int value,
        DamageType type,
        float barHeight,
        Vector2 scatter
    )
    {
        // The lift is zero for a bar at 144, since 144 * 0.0125 = 1.8; lower bars give a negative
        // one.
        var lift = new Vector2(0, LiftWithoutBar + barHeight * LiftPerBarUnit);
        // Buildings ignore the damage type, critical hits and scatter.
        if (unit.IsBuilding)
            return new(value, value > 0 ? ValueType.Health : ValueType.Damage, 1, Vector2.Zero);
        if (value > 0)
            return new(value, ValueType.Health, 1, lift);
        // Only damage is scattered; healing always starts at the plain lift. Minions use a fixed
        // step down instead of the lift.
        var offset = scatter + (unit.Type == UnitType.Minion ? -Vector2.UnitY : lift);
        return new(value, KindOf(type), unit.IsCriticalHit ? CriticalSize : 1, offset);
    }

    public static FloatingValue OfCoins(UnitType fallen, int coins) =>
        fallen == UnitType.Minion
            ? new(coins, ValueType.Coin, 1.3f, new Vector2(0, 0.2f))
            : new(coins, ValueType.Coin, 1.5f, Vector2.UnitY);

    /// <summary>The start of a number when so many others of its unit are still playing.</summary>
    public static Vector2 StartPosition(int playing)
    {
        // Counts 0 to 4 index the table directly. Beyond that the remainder by 4 cycles through
        // the first four: 5 gives 1, 7 gives 3 and 8 gives 0. The count must not be negative.
        var last = startPositions.Length - 1;
        return startPositions[playing > last ? playing % last : playing];
    }

    /// <summary>
    /// Moves up to 0.3 to either side, and up to 0.4 down but never up.
    /// </summary>
    public static Vector2 Jitter(Random random) =>
        new(float.Lerp(-JitterAcross, JitterAcross, random.NextSingle()), -JitterDown * random.NextSingle());

    private static ValueType KindOf(DamageType type) =>
        type switch
        {
            DamageType.None or DamageType.Percentage => ValueType.TrueDamage,
            DamageType.Physical => ValueType.PhysicalDamage,
            DamageType.Magic => ValueType.MagicDamage,
            _ => ValueType.Damage,
        };
}
