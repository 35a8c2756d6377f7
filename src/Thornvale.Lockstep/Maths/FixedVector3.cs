/*
 * Adds, subtracts and compares points component by component, with Y as the height; both Equals
 * methods go through the == operator, so the comparisons agree.
 */
namespace Thornvale.Lockstep.Maths;

/// <summary>A point in space; the ground is the x-z plane.</summary>
public struct FixedVector3(Fixed x, Fixed y, Fixed z) : IEquatable<FixedVector3>
{
    public Fixed X = x;
    public Fixed Y = y;
    public Fixed Z = z;

    public static FixedVector3 Zero => default;

    /// <summary>The ground point below this one.</summary>
    public readonly FixedVector2 XZ => new(X, Z);

    public static FixedVector3 operator +(FixedVector3 a, FixedVector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static FixedVector3 operator -(FixedVector3 a, FixedVector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static bool operator ==(FixedVector3 a, FixedVector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public static bool operator !=(FixedVector3 a, FixedVector3 b) => !(a == b);

    public readonly bool Equals(FixedVector3 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FixedVector3 other && this == other;

    /// <summary>
    /// Built from the same three fields as ==, so equal points share a hash. The fields can be
    /// changed, and a point altered while it is a dictionary key would no longer be found.
    /// </summary>
    public override readonly int GetHashCode() => (X.GetHashCode() * 31 + Y.GetHashCode()) * 31 + Z.GetHashCode();

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
