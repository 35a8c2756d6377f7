namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>The curve of a flight.</summary>
[SimRecord]
public partial struct BezierCurveData
{
    public bool IsEnabled;
    public Fixed InitialHeight;

    /// <summary>How far the odd shots of a volley swing out.</summary>
    public Fixed MaxRandomHeight;

    /// <summary>How far every other flight swings out.</summary>
    public Fixed MinRandomHeight;

    /// <summary>The duration of the flight.</summary>
    public Fixed Time;

    /// <summary>Seconds flown.</summary>
    public Fixed Timer;

    /// <summary>The current heading.</summary>
    public FixedVector2 AngleDir;

    public FixedVector2 EndPos;
    public FixedVector2 StartPos;

    /// <summary>The control point.</summary>
    public FixedVector2 ThirdPointPos;

    private const int MaxTurnDegreesPerTick = 10;

    /// <summary>The share of the way at which a lobbed flight swings out furthest.</summary>
    public static Fixed LateApex => Fixed.Ratio(3, 4);

    public void Begin(Frame frame, FixedVector2 start, FixedVector2 end, Fixed apex, Fixed swing, Fixed speed)
    {
        StartPos = start;
        ThirdPointPos = CurveGeometry.GetThirdPointPos(start, end, apex, swing);
        Time = FixedVector2.Distance(start, end) / speed;
        AngleDir = CurveGeometry.GetBezierCurve(frame.DeltaTime, start, ThirdPointPos, end) - start;
    }

    /// <summary>Moves the object one tick along the curve, whose end may have moved since it began.</summary>
    public void UseBezierCurve(Frame frame, EntityHandle itemEntity, FixedVector2 end)
    {
        Timer = FixedMath.Min(Time, Timer + frame.DeltaTime);
        // A flight of no length is over at once; dividing by its time would hold it at its start for ever.
        var progress = Time == 0 ? 1 : Timer / Time;
        var position = CurveGeometry.GetBezierCurve(progress, StartPos, ThirdPointPos, end);
        AngleDir = CurveGeometry.ChangeOrientation(MaxTurnDegreesPerTick, AngleDir, end - position);
        frame.Get<EntityPose>(itemEntity).Position = position;
        frame.Events.UseBezierCurve(itemEntity, CurveGeometry.HeadingDegrees(AngleDir), InitialHeight * (1 - progress));
    }
}
