using System.Numerics;

namespace Thornvale.Client.Foundation.Motion;

/// <summary>A spring of four components, such as a colour. The other springs take their steps through it.</summary>
public record struct Vector4Spring(Vector4 Value, Vector4 Velocity) : ISpring<Vector4>
{
    /// <summary>An implicit Euler step, which stays stable however long the frame.</summary>
    public Vector4 TrackDampingRatio(Vector4 target, float angularFrequency, float dampingRatio, float deltaTime)
    {
        if (angularFrequency < MathUtil.Epsilon)
            return SnapTo(Value);

        var drag = 1 + 2 * deltaTime * dampingRatio * angularFrequency;
        var pull = deltaTime * angularFrequency * angularFrequency;
        var inverse = 1 / (drag + deltaTime * pull);
        var gap = target - Value;
        Value = (drag * Value + deltaTime * Velocity + deltaTime * pull * target) * inverse;
        Velocity = (Velocity + pull * gap) * inverse;
        return Velocity.Length() < MathUtil.Epsilon && gap.Length() < MathUtil.Epsilon ? SnapTo(target) : Value;
    }

    public Vector4 SnapTo(Vector4 target) => (this = new Vector4Spring(target, Vector4.Zero)).Value;
}
