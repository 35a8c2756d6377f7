/*
 * Passes the events of a skill object's life to the one behaviour that Field selects: Init with
 * the launch, Update as time passes and OnTrigger for a touch. An item keeps a list of these, so
 * several behaviours can act on one object. They work together through the shared ItemData and by
 * looking at one another: ApplyOnTouch, for instance, may bind item.Target, asks whether the item
 * has Follow and stops its hooks. A behaviour without a case in a method takes no part in that
 * event.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>One behaviour of a skill object.</summary>
[SimUnion, HashSeed(997)]
public partial struct BehaviorData
{
    public partial ref FollowBehavior Follow { get; }
    public partial ref TimedDestroyBehavior TimedDestroy { get; }
    public partial ref MoveDirectionBehavior MoveDirection { get; }
    /// <summary>
    /// Its hits also write to those Trail behaviours of the same item whose TakeBack is enabled.
    /// </summary>
    public partial ref ApplyOnTouchBehavior ApplyOnTouch { get; }
    public partial ref ApplyWhenCloseBehavior ApplyWhenClose { get; }
    public partial ref InstantiateOnTouchBehavior InstantiateOnTouch { get; }
    /// <summary>
    /// The only member with a case in all three methods: Update moves its timers and OnTrigger
    /// reads them.
    /// </summary>
    public partial ref ApplyOnTimeBehavior ApplyOnTime { get; }
    public partial ref ChainBehavior Chain { get; }
    public partial ref TrailBehavior Trail { get; }
    public partial ref RotationBehavior Rotation { get; }
    public partial ref DistanceIncreasesDamageBehavior DistanceIncreasesDamage { get; }
    public partial ref TankBehavior Tank { get; }
    /// <summary>
    /// Answers touches alone and has no case in Init.
    /// </summary>
    public partial ref EjectionBehavior Ejection { get; }
    /// <summary>
    /// Acts in Init alone, as Tank does.
    /// </summary>
    public partial ref RandomInstantiationBehavior RandomInstantiation { get; }

    /// <summary>
    /// Has to come before the other two, since members set their starting state here:
    /// ApplyWhenClose its target, ApplyOnTime an empty record of the units reached. The item is
    /// passed by reference, so what a behaviour writes to it stays for the others.
    /// </summary>
    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        switch (Field)
        {
            case Member.Follow:
                Follow.Init(frame, itemEntity, ref item, launch);
                break;
            case Member.TimedDestroy:
                TimedDestroy.Init(frame, ref item, launch);
                break;
            case Member.MoveDirection:
                MoveDirection.Init(frame, itemEntity, ref item, launch);
                break;
            case Member.ApplyOnTouch:
                ApplyOnTouch.Init(frame);
                break;
            case Member.ApplyWhenClose:
                ApplyWhenClose.Init(launch);
                break;
            case Member.InstantiateOnTouch:
                InstantiateOnTouch.Init(launch);
                break;
            case Member.ApplyOnTime:
                ApplyOnTime.Init(frame, ref item);
                break;
            case Member.Chain:
                // Chain.Init runs a first update itself, so the object is already stretched before
                // the first tick.
                Chain.Init(frame, itemEntity, ref item, launch);
                break;
            case Member.Trail:
                Trail.Init(frame, itemEntity, ref item, launch);
                break;
            case Member.Rotation:
                Rotation.Init(frame, itemEntity);
                break;
            case Member.DistanceIncreasesDamage:
                DistanceIncreasesDamage.Init(ref item);
                break;
            case Member.Tank:
                Tank.Init(frame, ref item, launch);
                break;
            case Member.RandomInstantiation:
                RandomInstantiation.Init(frame, itemEntity, ref item, launch);
                break;
        }
    }

    /// <summary>
    /// ApplyOnTouch, InstantiateOnTouch, Tank, Ejection and RandomInstantiation have no case and do
    /// nothing here. A member may destroy the item during this call, as ApplyWhenClose does when
    /// its target has no position.
    /// </summary>
    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        switch (Field)
        {
            case Member.Follow:
                Follow.Update(frame, itemEntity, ref item);
                break;
            case Member.TimedDestroy:
                TimedDestroy.Update(frame, itemEntity, ref item);
                break;
            case Member.MoveDirection:
                MoveDirection.Update(frame, itemEntity);
                break;
            case Member.ApplyWhenClose:
                ApplyWhenClose.Update(frame, itemEntity, ref item);
                break;
            case Member.ApplyOnTime:
                ApplyOnTime.Update(frame, itemEntity, ref item);
                break;
            case Member.Chain:
                Chain.Update(frame, ref item);
                break;
            case Member.Trail:
                Trail.Update(frame, itemEntity, ref item);
                break;
            case Member.Rotation:
                Rotation.Update(frame, itemEntity);
                break;
            case Member.DistanceIncreasesDamage:
                DistanceIncreasesDamage.Update(frame, ref item);
                break;
        }
    }

    /// <summary>
    /// The other entity may be invalid, which ApplyOnTouch takes as a wall when its conditions
    /// include Building. The collision type is not filtered here; ApplyOnTouch and ApplyOnTime
    /// compare it with their own TouchType.
    /// </summary>
    public void OnTrigger(
        Frame frame,
        EntityHandle itemEntity,
        ref ItemData item,
        EntityHandle other,
        CollisionType type
    )
    {
        switch (Field)
        {
            case Member.ApplyOnTouch:
                ApplyOnTouch.OnTrigger(frame, itemEntity, ref item, other, type);
                break;
            case Member.InstantiateOnTouch:
                InstantiateOnTouch.OnTrigger(frame, itemEntity, ref item, other, type);
                break;
            case Member.ApplyOnTime:
                ApplyOnTime.OnTrigger(frame, itemEntity, ref item, other, type);
                break;
            case Member.Ejection:
                // Ejection gets no collision type, so it can't tell one kind of touch from
                // another.
                Ejection.OnTrigger(frame, ref item, other);
                break;
        }
    }
}
