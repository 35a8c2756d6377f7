/*
 * Spawns segments at intervals behind the object, fades the trail and, when TakeBack is enabled,
 * leaves the hook's motion to Hook. Init resets the state, lists the object itself first in
 * item.Items and may place a segment at once; Update then spawns on a timer. Hook stops and
 * retracts only what item.Items holds, so the head and each new segment must be added to it.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Leaves segments behind the object; a hook also draws them back in.</summary>
[SimRecord]
public partial struct TrailBehavior
{
    /// <summary>It has touched something.</summary>
    public bool IsApply;

    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed Interval;
    /// <summary>
    /// Added to Interval after each segment that Update spawns; a negative value brings the
    /// segments closer together.
    /// </summary>
    public Fixed IntervalPerAdd;
    public Fixed MinInterval;
    public Fixed StartInterval;

    /// <summary>Seconds to the next segment.</summary>
    public Fixed Timed;

    public FixedVector2 Direction;
    public Chain Chain;
    public FadeOut FadeOut;
    public TakeBack TakeBack;

    private static Fixed LongTick => Fixed.Ratio(3, 100);

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        IsApply = TakeBack.IsTakeBack = false;
        Direction = launch.Direction;
        Timed = SpawnDelay(frame, StartInterval);
        FadeOut.Value = 1;
        var parts = frame.Resolve(item.Items);
        parts.Clear();
        parts.Add(itemEntity);

        if (Chain.IsEnabled)
        {
            // StartPos is still an offset here and becomes a world position below. Mirroring must
            // come first, or the owner's position would be mirrored too.
            if (Direction.X < 0)
                Chain.StartPos.X = -Chain.StartPos.X;
            Chain.StartPos += frame.FindPosition(launch.Owner) ?? frame.PositionOf(itemEntity);
        }
        if (Timed > 0)
            return;
        // Only this first segment is given the launch's target; those from Update get none.
        TryInstantiateProjectile(frame, itemEntity, item, launch.Target);
        Timed = SpawnDelay(frame, Interval);
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        if (TakeBack.IsEnabled)
        {
            // Hook lowers TakeBack.Time, so it runs before the check. From the tick in which Time
            // reaches zero, no segment is added and the fade stands still.
            Hook.Update(frame, itemEntity, item, ref this);
            if (TakeBack.Time <= 0)
                return;
        }

        FadeOut.StartTime -= frame.DeltaTime;
        // Counting down and spawning take separate ticks: with a Timed of 0.2 and ticks of 0.1,
        // two ticks count down and the third spawns.
        if (Timed > 0)
        {
            Timed -= frame.DeltaTime;
        }
        else
        {
            TryInstantiateProjectile(frame, itemEntity, item, EntityHandle.None);
            // An Interval of 0.3 with an IntervalPerAdd of -0.1 and a MinInterval of 0.15 becomes
            // 0.2, then stays at 0.15.
            Interval = FixedMath.Max(MinInterval, Interval + IntervalPerAdd);
            Timed = SpawnDelay(frame, Interval);
        }
        if (FadeOut.StartTime >= 0)
            return;
        FadeOut.Value -= FadeOut.Speed * frame.DeltaTime;
        frame.Events.FadeOut(itemEntity, FadeOut.Value);
    }

    /// <summary>With long ticks, a delay of less than half of one means a segment in every tick.</summary>
    private static Fixed SpawnDelay(Frame frame, Fixed delay) =>
        frame.DeltaTime < LongTick || delay >= frame.DeltaTime / 2 ? delay : 0;

    private readonly void TryInstantiateProjectile(
        Frame frame,
        EntityHandle itemEntity,
        in ItemData item,
        EntityHandle target
    )
    {
        if (!ProjectilePrototype.IsValid)
            return;
        var segment = frame.Create(ProjectilePrototype);
        frame.Resolve(item.Items).Add(segment);
        frame.Launch(segment, item.ChildLaunch(frame, itemEntity, target) with { Direction = Direction });
        // The position is set after the launch to override any place the launch gave. Chain
        // segments all start from the same fixed point, others from where the head is now.
        if (frame.Has<EntityPose>(segment))
            frame.Get<EntityPose>(segment).Position = Chain.IsEnabled ? Chain.StartPos : frame.PositionOf(itemEntity);
    }
}
