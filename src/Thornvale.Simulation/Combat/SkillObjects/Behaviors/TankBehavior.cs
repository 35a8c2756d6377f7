namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Aims the object's straight flight to reach its target in one second.</summary>
[SimRecord]
public partial struct TankBehavior
{
    public readonly void Init(Frame frame, ref ItemData item, in ItemLaunch launch)
    {
        if (!frame.Has<EntityPose>(launch.Owner) || !frame.Has<EntityPose>(launch.Target))
            return;
        var path = frame.PositionOf(launch.Target) + Lead(frame, launch.Target) - frame.PositionOf(launch.Owner);
        if (path.Magnitude == 0)
            return;
        foreach (ref var behavior in frame.Resolve(item.BehaviorData))
        {
            if (behavior.IsMoveDirection)
                (behavior.MoveDirection.Speed, behavior.MoveDirection.Direction) = (path.Magnitude, path.Normalized);
        }
    }

    /// <summary>Minions march in a line, so the shot goes to where one will be when it lands.</summary>
    private static FixedVector2 Lead(Frame frame, EntityHandle target) =>
        frame.IsUnitOfType(target, UnitType.Minion) && frame.Has<KCC>(target)
            ? frame.Get<KCC>(target).Velocity
            : FixedVector2.Zero;
}
