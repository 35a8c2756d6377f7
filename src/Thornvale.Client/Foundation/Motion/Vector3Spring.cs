/*
 * Springs three numbers through Vector4Spring, with W held at zero, so that the axes share one
 * step formula.
 */
using System.Numerics;

namespace Thornvale.Client.Foundation.Motion;

/// <summary>A spring in space.</summary>
public record struct Vector3Spring(Vector3 Value, Vector3 Velocity) : ISpring<Vector3>
{
    public Vector3 TrackDampingRatio(Vector3 target, float angularFrequency, float dampingRatio, float deltaTime)
    {
        var wide = new Vector4Spring(new(Value, 0), new(Velocity, 0));
        wide.TrackDampingRatio(new(target, 0), angularFrequency, dampingRatio, deltaTime);
        // The next step goes on from both the value and the velocity, so a copy of this struct
        // advances apart from it.
        return (this = new Vector3Spring(wide.Value.AsVector3(), wide.Velocity.AsVector3())).Value;
    }

    public Vector3 SnapTo(Vector3 target) => (this = new Vector3Spring(target, Vector3.Zero)).Value;
}
