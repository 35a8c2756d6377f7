namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The dash of an ability.</summary>
[SimRecord]
public partial struct DriftData
{
    public bool FaceTarget;

    /// <summary>Without an aim, the dash still looks for a target to head for.</summary>
    public bool HasEffect;

    /// <summary>The owner goes to the ability's object after the spawn.</summary>
    public bool IsMoveSkillEntityPosition;

    /// <summary>The owner reaches the aimed point in one tick.</summary>
    public bool IsSnap;

    /// <summary>Dropped at intervals along the way.</summary>
    public AssetRef<EntityTemplate> ProjectilePrototype;

    public Fixed Distance;

    /// <summary>The facing forced during the dash: -1, 1, or 0 for none.</summary>
    public Fixed FaceTargetDirection;

    /// <summary>The speed; 0 covers <c>Distance</c> in <c>Time</c>.</summary>
    public Fixed JumpSpeed;

    /// <summary>Seconds from the release to the dash.</summary>
    public Fixed StartDriftTime;

    public Fixed StartDriftTimed;
    public Fixed Time;

    /// <summary>Seconds left of the dash.</summary>
    public Fixed Timed;

    public FixedVector2 Direction;
    public FixedVector2 TargetPos;
    public CooldownBehavior IntervalControl;

    /// <summary>Points the dash at a place, given relative to the owner.</summary>
    private void HeadFor(FixedVector2 offset) => (Direction, Distance) = (offset.Normalized, offset.Magnitude);

    /// <summary>Plans a dash that arrives as the ability's object spawns.</summary>
    public void ShiftBy(Frame frame, FixedVector2 offset, Fixed spawnDelay)
    {
        HeadFor(offset);
        Time = Distance == 0 ? Fixed.Zero : FixedMath.Max(spawnDelay, frame.DeltaTime);
    }

    public void JumpBy(FixedVector2 offset)
    {
        HeadFor(offset);
        Time = Timed = Distance / JumpSpeed;
    }

    public void SnapBy(Frame frame, FixedVector2 offset)
    {
        HeadFor(offset);
        Time = Timed = frame.DeltaTime;
    }
}
