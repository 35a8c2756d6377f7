namespace Thornvale.Simulation.Bots;

/// <summary>The fractions of health and of chance that the bots' rules share.</summary>
internal static class Shares
{
    public static readonly Fixed Tenth = Fixed.FromRaw(6553);
    public static readonly Fixed Fifth = Fixed.FromRaw(13107);
    public static readonly Fixed Third = Fixed.FromRaw(21845);
    public static readonly Fixed ThreeFifths = Fixed.FromRaw(39321);
    public static readonly Fixed ThreeQuarters = Fixed.FromRaw(49152);
    public static readonly Fixed FourFifths = Fixed.FromRaw(52427);
}
