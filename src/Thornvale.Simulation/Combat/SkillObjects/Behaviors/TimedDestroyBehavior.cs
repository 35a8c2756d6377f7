/*
 * Counts down an object's life and, at its end, launches the children and destroys the object.
 * Init sets the lifetime from the item's level and cuts it by the target's Toughness if the object
 * is a pure slow. Update also ends such a slow early when the target shakes off control. Both rely
 * on IsNegativeState, which can change the object's effects as well as judge them.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Ends the object when its time is up, spawning its children.</summary>
[SimRecord]
public partial struct TimedDestroyBehavior
{
    public FrameList<ProjectileData> ProjectileDatas;
    public Fixed AddTimePerLevel;

    /// <summary>The whole lifetime, noted at the start.</summary>
    public Fixed Time;

    /// <summary>Seconds left; this is the one to author.</summary>
    public Fixed Timeout;

    /// <summary>
    /// Kept from the launch so that the children can fly the same way when the object ends.
    /// </summary>
    public FixedVector2 Direction;

    public void Init(Frame frame, ref ItemData item, in ItemLaunch launch)
    {
        Direction = launch.Direction;
        // Level 1 adds nothing; a Timeout of 2 with 0.5 per level gives 3 at level 3. Time keeps
        // this full value even if Toughness shortens Timeout below.
        Time = Timeout += AddTimePerLevel * (item.ItemLevel - 1);
        // A Toughness of 0.25 turns a slow of 2 seconds into one of 1.5.
        if (frame.Has<CharacterData>(launch.Target) && IsNegativeState(frame, item))
            Timeout *= 1 - frame.Get<CharacterData>(launch.Target).BaseStats.Toughness.ModifiedValue;
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        Timeout -= frame.DeltaTime;
        // The order matters: IsNegativeState can wipe the slows of a damaging object, so it may
        // run only once the target is known to shake off control.
        var isShakenOff = ShakesOffControl(frame, item.Target) && IsNegativeState(frame, item);
        if (Timeout > 0 && !isShakenOff)
            return;
        foreach (var data in frame.Resolve(ProjectileDatas))
            SpawnChild(frame, itemEntity, item, data);
        item.Destroy(frame, itemEntity);
    }

    private static bool ShakesOffControl(Frame frame, EntityHandle target)
    {
        if (!frame.Has<CharacterData>(target))
            return false;
        ref var unit = ref frame.Get<CharacterData>(target);
        return unit.IsReleaseControl || unit.PlayerState == PlayerState.SuperArmor;
    }

    /// <summary>
    /// Whether the object is a slow that clings to its target. One that also damages is no such state: it loses its
    /// slows here and runs its course.
    /// </summary>
    private static bool IsNegativeState(Frame frame, in ItemData item)
    {
        if (!item.HasBehavior(frame, BehaviorData.Member.Follow))
            return false;
        var damages = false;
        // The whole list is searched for damage first, since a loss of health may stand after the
        // slow that it affects.
        foreach (ref var effect in frame.Resolve(item.Active))
            damages |= Lowers(effect, StatsType.Health);
        foreach (ref var effect in frame.Resolve(item.Active))
        {
            if (!Lowers(effect, StatsType.Speed) && !Lowers(effect, StatsType.AttackSpeedAddition))
                continue;
            // Without damage, the first slow settles the answer and no effect is changed. With
            // damage, the loop goes on to clear every slow, and the answer is false.
            if (!damages)
                return true;
            effect.Stats.Value = 0;
        }
        return false;
    }

    /// <summary>
    /// Zero does not count as lowering, so a slow that has been cleared is not found again.
    /// </summary>
    private static bool Lowers(in EffectData effect, StatsType stat) =>
        effect.IsStats && effect.AsStats.Type == stat && effect.AsStats.Value < 0;

    private readonly void SpawnChild(Frame frame, EntityHandle itemEntity, in ItemData item, ProjectileData data)
    {
        if (!data.ProjectilePrototype.IsValid)
            return;
        // Creating the child apart from its launch gives a handle for the direction event, which
        // goes out before the launch.
        var child = frame.Create(data.ProjectilePrototype);
        frame.Events.ProjectileDirection(child, Direction);
        var launch = data.Aim(item.ChildLaunch(frame, itemEntity, item.Target));
        frame.Launch(
            child,
            launch with
            {
                Direction = Direction,
                Position = frame.FindPosition(data.IsOwnerAsTarget ? launch.Owner : itemEntity),
                PlaysFeedback = true,
            }
        );
    }
}
