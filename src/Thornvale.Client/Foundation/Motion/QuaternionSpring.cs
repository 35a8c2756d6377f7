/*
 * Springs a rotation as four plain numbers through Vector4Spring, after giving the target the sign
 * that lies nearer the current value.
 */
using System.Numerics;

namespace Thornvale.Client.Foundation.Motion;

/// <summary>A spring of a rotation, which takes the short way round.</summary>
public record struct QuaternionSpring(Vector4 ValueVec, Vector4 VelocityVec) : ISpring<Quaternion>
{
    public Quaternion TrackDampingRatio(Quaternion target, float angularFrequency, float dampingRatio, float deltaTime)
    {
        var wide = new Vector4Spring(ValueVec, VelocityVec);
        wide.TrackDampingRatio(NearerFormOf(target), angularFrequency, dampingRatio, deltaTime);
        (ValueVec, VelocityVec) = wide;
        return ValueVec.AsQuaternion();
    }

    public Quaternion SnapTo(Quaternion target) =>
        (this = new QuaternionSpring(NearerFormOf(target), Vector4.Zero)).ValueVec.AsQuaternion();

    /// <summary>
    /// A quaternion and its negative are the same rotation, and a negative dot product marks the
    /// farther one: from (0, 0, 0, 1), a target of (0, 0, 0, -1) is negated, so nothing turns.
    /// </summary>
    private readonly Vector4 NearerFormOf(Quaternion rotation) =>
        Vector4.Dot(rotation.AsVector4(), ValueVec) < 0 ? -rotation.AsVector4() : rotation.AsVector4();
}
