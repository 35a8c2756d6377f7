using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Foundation.Motion;

/// <summary>How a spring behaves. Its state is kept by whoever uses it.</summary>
public sealed class Springs
{
    public enum ParameterMode
    {
        Exponential,
        OscillationByHalfLife,
        OscillationByDampingRatio,
    }

    public ParameterMode type { get; set; }

    public float halfLife { get; set; } = 0.1f;

    /// <summary>In hertz.</summary>
    public float frequency { get; set; } = 8;

    /// <summary>In radians a second.</summary>
    public float angularFrequency { get; set; } = 8;

    /// <summary>Below 1 the spring overshoots.</summary>
    public float ratio { get; set; } = 1;

    /// <summary>Advances a spring by the current frame's length and returns its new value.</summary>
    public T UpdateSpring<TSpring, T>(ref TSpring spring, T target)
        where TSpring : struct, ISpring<T> => UpdateSpring(ref spring, target, Stage.Current.DeltaTime);

    public T UpdateSpring<TSpring, T>(ref TSpring spring, T target, float deltaTime)
        where TSpring : struct, ISpring<T> =>
        type switch
        {
            ParameterMode.Exponential => spring.TrackExponential(target, halfLife, deltaTime),
            ParameterMode.OscillationByHalfLife => spring.TrackHalfLife(target, frequency, halfLife, deltaTime),
            ParameterMode.OscillationByDampingRatio => spring.TrackDampingRatio(
                target,
                angularFrequency,
                ratio,
                deltaTime
            ),
            _ => target,
        };
}
