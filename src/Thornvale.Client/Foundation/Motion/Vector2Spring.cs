/*
 * Springs a pair of numbers by padding it to four components for Vector4Spring and cutting the
 * result back to two.
 */
using System.Numerics;

namespace Thornvale.Client.Foundation.Motion;

/// <summary>A spring in the plane.</summary>
public record struct Vector2Spring(Vector2 Value, Vector2 Velocity) : ISpring<Vector2>
{
    public Vector2 TrackDampingRatio(Vector2 target, float angularFrequency, float dampingRatio, float deltaTime)
    {
        // Z and W start at zero with a zero target, so they stay zero and do not affect the test
        // for rest.
        var wide = new Vector4Spring(new(Value, 0, 0), new(Velocity, 0, 0));
        wide.TrackDampingRatio(new(target, 0, 0), angularFrequency, dampingRatio, deltaTime);
        return (this = new Vector2Spring(wide.Value.AsVector2(), wide.Velocity.AsVector2())).Value;
    }

    public Vector2 SnapTo(Vector2 target) => (this = new Vector2Spring(target, Vector2.Zero)).Value;
}
