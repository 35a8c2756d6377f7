using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>The outline of a collider or a query: a box when it has a size, otherwise a circle.</summary>
[SimRecord]
public partial struct QueryShape
{
    public Fixed Radius;

    /// <summary>The full width and height of a box.</summary>
    public FixedVector2 Size;

    /// <summary>Where the centre lies, seen from the pose; it turns with the pose.</summary>
    public FixedVector2 Offset;

    public readonly bool IsBox => !Size.IsZero;

    /// <summary>The radius of the smallest circle round the shape's centre that holds it.</summary>
    public readonly Fixed BroadRadius => IsBox ? Size.Magnitude / 2 : Radius;

    /// <summary>A cheap bound: however it is turned, no point of the shape lies farther from its pose.</summary>
    internal readonly long RawReach
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get =>
            (Size.X.Raw | Size.Y.Raw | Offset.X.Raw | Offset.Y.Raw) == 0
                ? Radius.Raw
                : Radius.Raw + (Size.X.Raw + Size.Y.Raw) / 2 + Math.Abs(Offset.X.Raw) + Math.Abs(Offset.Y.Raw);
    }

    public static QueryShape Circle(Fixed radius) => new() { Radius = radius };

    public static QueryShape Box(FixedVector2 size) => new() { Size = size };
}
