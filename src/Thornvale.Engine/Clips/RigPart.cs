namespace Thornvale.Engine.Clips;

/// <summary>One rigid piece of a rig, as it lies in the rest pose.</summary>
/// <param name="Parent">The index of the part that carries it.</param>
/// <param name="Axis">The direction of its own x axis, in radians.</param>
/// <param name="Accented">Whether it takes the clip's accent colour.</param>
internal sealed record RigPart(string Name, int Parent, Vector2 Pivot, float Axis, bool Shown, bool Accented)
{
    public const int RootIndex = 0;

    /// <summary>The invisible part at the origin that carries the whole figure.</summary>
    public static RigPart Root { get; } = new("root", RootIndex, Vector2.Zero, Axis: 0, Shown: true, Accented: false);
}
