namespace Thornvale.Engine.Tweens;

/// <summary>Evaluates the standard easing curves.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The share of the way travelled after a share of the time; exactly 0 and 1 at the ends.</summary>
    public static float Apply(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
            Ease.InBack => Back(t),
            Ease.OutBack => 1 - Back(1 - t),
            Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / ElasticPeriod),
            Ease.OutBounce => Bounce(t),
            Ease.Step => 0,
            _ => t,
        };
    }

    private static float Back(float t) => t * t * ((Overshoot + 1) * t - Overshoot);

    // One fall and three hops, each half as long and a quarter as high as the one before.
    private static float Bounce(float t)
    {
        var time = t * 2.75f;
        var (apex, height) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (time - apex) * (time - apex);
    }
}
