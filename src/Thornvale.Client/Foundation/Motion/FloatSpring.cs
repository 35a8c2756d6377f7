/*
 * Springs one number by lending it to a Vector4Spring as its X, with the other components at zero,
 * and keeping only X afterwards.
 */
using System.Numerics;

namespace Thornvale.Client.Foundation.Motion;

/// <summary>A spring of one number.</summary>
public record struct FloatSpring(float Value, float Velocity) : ISpring<float>
{
    public float TrackDampingRatio(float target, float angularFrequency, float dampingRatio, float deltaTime)
    {
        var wide = new Vector4Spring(new(Value, 0, 0, 0), new(Velocity, 0, 0, 0));
        // The step changes wide in place, so the vector it returns is not needed.
        wide.TrackDampingRatio(new(target, 0, 0, 0), angularFrequency, dampingRatio, deltaTime);
        return (this = new FloatSpring(wide.Value.X, wide.Velocity.X)).Value;
    }

    public float SnapTo(float target) => (this = new FloatSpring(target, 0)).Value;
}
