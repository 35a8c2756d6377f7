/*
 * Holds fixed-point fractions as raw counts of 1/65536, so Tenth is 6553/65536, just under 0.1,
 * and products come out slightly below the round figure.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The fractions that several equipment skills use, to the last bit as they were balanced.</summary>
internal static class Shares
{
    /// <summary>
    /// Has to stand before the fields that multiply it, because static fields are initialised in
    /// textual order. They carry its rounding along: 655 * 8 = 5240.
    /// </summary>
    public static readonly Fixed OnePercent = Fixed.FromRaw(655);
    public static readonly Fixed TwoPercent = OnePercent * 2;
    public static readonly Fixed ThreePercent = OnePercent * 3;
    public static readonly Fixed EightPercent = OnePercent * 8;
    public static readonly Fixed Tenth = Fixed.FromRaw(6553);
    public static readonly Fixed Fifth = Fixed.FromRaw(13107);
    public static readonly Fixed ThreeTenths = Fixed.FromRaw(19660);

    /// <summary>0.3033.</summary>
    public static readonly Fixed AboutThreeTenths = Fixed.FromRaw(19880);
    public static readonly Fixed TwoFifths = Fixed.FromRaw(26214);
    public static readonly Fixed ThreeFifths = Fixed.FromRaw(39321);
}
