/*
 * Flies an object in one of three ways: along Direction, straight to the aimed point, or to that
 * point on a curve. Init places the object and prepares the way chosen by the two IsEnabled flags;
 * Update tests the same flags again, so they must not change in flight. The aimed ways also set
 * the item's timeout to the length of the flight, while the plain one sets no end.
 */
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

    /// <summary>
    /// Update does not normalize it, so its length scales the speed: a length of 2 doubles it.
    /// </summary>
    public FixedVector2 Direction;
    public MoveToFixedPosition MoveToFixedPos;
    public BezierCurveData BezierCurve;

    /// <summary>
    /// An X of exactly zero counts as left: flying straight up, an AnchorOffset of (1, 2) becomes
    /// (-1, 2).
    /// </summary>
    private readonly FixedVector2 StartOffset =>
        Direction.Normalized * InitOffset
        + new FixedVector2(Direction.X <= 0 ? -AnchorOffset.X : AnchorOffset.X, AnchorOffset.Y);

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        ref var position = ref frame.Get<EntityPose>(itemEntity).Position;
        var origin = frame.Get<EntityPose>(frame.Has<EntityPose>(launch.Owner) ? launch.Owner : itemEntity);
        // Without a launch direction the object flies towards the owner's Up and starts at the
        // owner, with no offset. An owner that has no pose is replaced by the object itself.
        Direction = launch.Direction.IsZero ? origin.Up : launch.Direction;
        position = launch.Direction.IsZero ? origin.Position : origin.Position + StartOffset;
        if (!MoveToFixedPos.IsEnabled)
        {
            frame.Events.SyncFollow(itemEntity, FixedVector2.Zero, launch.Direction, Speed, launch.SourceItemEntity);
            return;
        }

        // SkillPos is a path from the start, not a point in the world.
        var goal = position + launch.SkillPos;
        if (BezierCurve.IsEnabled)
        {
            BezierCurve.EndPos = goal;
            BezierCurve.Begin(
                frame,
                position,
                goal,
                BezierCurveData.LateApex,
                BezierCurve.MinRandomHeight,
                MoveToFixedPos.Speed
            );
            item.SetTimeout(frame, BezierCurve.Time);
        }
        else
        {
            // The straight aimed flight drops the start offset and covers SkillPos from the origin
            // itself.
            position = origin.Position;
            MoveToFixedPos.Begin(frame, launch.SkillPos, SpeedAttenuation);
            // Begin works out Time from the path and the speed, so the timeout can be set only
            // after it.
            item.SetTimeout(frame, MoveToFixedPos.Time);
        }
        frame.Events.SyncFollow(itemEntity, goal, launch.SkillPos, MoveToFixedPos.Speed, launch.SourceItemEntity);
    }

    public void Update(Frame frame, EntityHandle itemEntity)
    {
        // The ref hands over the speed field in use, so that Attenuate changes the field and not a
        // copy.
        Attenuate(frame, ref MoveToFixedPos.IsEnabled ? ref MoveToFixedPos.Speed : ref Speed);
        if (!MoveToFixedPos.IsEnabled)
            frame.Get<EntityPose>(itemEntity).Position += Direction * Speed * frame.DeltaTime;
        else if (BezierCurve.IsEnabled)
            BezierCurve.UseBezierCurve(frame, itemEntity, BezierCurve.EndPos);
        else
            frame.Get<EntityPose>(itemEntity).Position += MoveToFixedPos.Advance(frame);
    }

    private void Attenuate(Frame frame, ref Fixed speed)
    {
        StartAttenuationTime -= frame.DeltaTime;
        if (StartAttenuationTime > 0 || SpeedAttenuation == 0)
            return;
        speed += SpeedAttenuation * frame.DeltaTime;
        // Clearing both stops the object for good instead of letting it fly backwards. A negative
        // speed set from outside, as for a returning hook, therefore lasts only while
        // SpeedAttenuation is zero or its delay is still running.
        if (speed < 0)
            speed = SpeedAttenuation = 0;
    }
}
