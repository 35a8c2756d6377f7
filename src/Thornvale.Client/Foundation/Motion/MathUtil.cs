namespace Thornvale.Client.Foundation.Motion;

/// <summary>The constants that the springs share.</summary>
public static class MathUtil
{
    public const float Epsilon = 0.000001f;
    public const float TwoPi = 6.2831855f;
    public const float Ln2 = 0.6931472f;
}
