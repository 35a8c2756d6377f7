namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Flies straight on, or to the aimed point.</summary>
[SimRecord]
public partial struct MoveDirectionBehavior
{
    /// <summary>How far ahead of the owner it starts.</summary>
    public Fixed InitOffset;

    public Fixed Speed;

    /// <summary>The change of speed per second once <c>StartAttenuationTime</c> has run out.</summary>
    public Fixed SpeedAttenuation;

    public Fixed StartAttenuationTime;

    /// <summary>A further start offset, mirrored when it flies left.</summary>
    public FixedVector2 AnchorOffset;

    public FixedVector2 Direction;
    public MoveToFixedPosition MoveToFixedPos;
    public BezierCurveData BezierCurve;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity)
    {
        // pending
    }
}
