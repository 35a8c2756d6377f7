using System.Globalization;

namespace Thornvale.Simulation.Tests.Support;

/// <summary>Lets tests write fixed-point values as plain decimals.</summary>
public static class Numbers
{
    /// <summary>The value that the same digits give in an asset file.</summary>
    public static Fixed Fx(double value) => Fixed.Parse(((decimal)value).ToString(CultureInfo.InvariantCulture));

    public static FixedVector2 At(double x, double y) => new(Fx(x), Fx(y));

    public static void AssertNear(double expected, Fixed actual, double tolerance = 0.01) =>
        Assert.Equal(expected, actual.Raw / (double)Fixed.One.Raw, tolerance);

    public static void AssertNear(double x, double y, FixedVector2 actual, double tolerance = 0.01)
    {
        AssertNear(x, actual.X, tolerance);
        AssertNear(y, actual.Y, tolerance);
    }
}
