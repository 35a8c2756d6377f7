namespace Thornvale.Client.Match.Session;

/// <summary>Between the simulation's numbers and the scene's. The map's (x, y) is the scene's (x, 0, y).</summary>
public static class FixedConversions
{
    extension(Fixed number)
    {
        public float AsFloat => (float)number.Raw / Fixed.RawOne;
    }

    extension(FixedVector2 point)
    {
        public Vector2 AsVector => new(point.X.AsFloat, point.Y.AsFloat);

        public Vector3 OnGround => new(point.X.AsFloat, 0, point.Y.AsFloat);
    }

    public static Fixed ToFixed(this float number) => Fixed.FromRaw((long)(number * Fixed.RawOne));

    public static FixedVector2 ToFixed(this Vector2 vector) => new(vector.X.ToFixed(), vector.Y.ToFixed());

    /// <summary>From the map's left and right to the screen's, or back.</summary>
    public static FixedVector2 FlippedIf(this FixedVector2 vector, bool isMirrored) =>
        isMirrored ? new FixedVector2(-vector.X, vector.Y) : vector;

    public static Vector2 FlippedIf(this Vector2 vector, bool isMirrored) =>
        isMirrored ? vector with { X = -vector.X } : vector;

    /// <summary>The point of the map under a point of the scene.</summary>
    public static FixedVector2 ToMap(this Vector3 point) => new(point.X.ToFixed(), point.Z.ToFixed());
}
