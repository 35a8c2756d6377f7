namespace Thornvale.Simulation.Core.Map;

/// <summary>Writes totals as text.</summary>
public static class MathUtilsExtensions
{
    /// <summary>Appends a non-negative value with two decimals, cutting off the rest.</summary>
    public static void FormatFixed(this Fixed value, System.Text.StringBuilder text)
    {
        var hundredths = (value.Raw * 100) >> 16;
        text.Append(hundredths / 100).Append('.').Append(hundredths % 100 / 10).Append(hundredths % 10);
    }
}
