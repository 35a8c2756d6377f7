namespace Thornvale.Dev;

/// <summary>Order statistics of measurements.</summary>
internal static class Percentile
{
    /// <summary>The value below which the given share of them lies. It sorts the values in place.</summary>
    public static double Of(Span<double> values, double share)
    {
        values.Sort();
        return values[Math.Min((int)(values.Length * share), values.Length - 1)];
    }
}
