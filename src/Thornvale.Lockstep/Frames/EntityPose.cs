namespace Thornvale.Lockstep.Frames;

/// <summary>Where an entity stands on the ground plane, and how it is turned.</summary>
[SimComponent]
public partial struct EntityPose
{
    public FixedVector2 Position;

    /// <summary>Counterclockwise, in radians.</summary>
    public Fixed Rotation;

    public readonly FixedVector2 Up => FixedVector2.Rotate(FixedVector2.Up, Rotation);
}
