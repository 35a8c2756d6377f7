namespace Thornvale.Client.Foundation.Motion;

/// <summary>Ways to step any spring by the time in which its distance from the target halves.</summary>
public static class SpringTracking
{
    public static T TrackHalfLife<TSpring, T>(
        this ref TSpring spring,
        T target,
        float frequencyHz,
        float halfLife,
        float deltaTime
    )
        where TSpring : struct, ISpring<T>
    {
        if (halfLife < MathUtil.Epsilon)
            return spring.SnapTo(target);
        var angularFrequency = frequencyHz * MathUtil.TwoPi;
        return spring.TrackDampingRatio(
            target,
            angularFrequency,
            MathUtil.Ln2 / (angularFrequency * halfLife),
            deltaTime
        );
    }

    /// <summary>Critically damped: it never overshoots.</summary>
    public static T TrackExponential<TSpring, T>(this ref TSpring spring, T target, float halfLife, float deltaTime)
        where TSpring : struct, ISpring<T> =>
        halfLife < MathUtil.Epsilon
            ? spring.SnapTo(target)
            : spring.TrackDampingRatio(target, MathUtil.Ln2 / halfLife, dampingRatio: 1, deltaTime);
}
