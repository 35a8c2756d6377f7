/*
 * Answers one kind of contact report by launching the children in ProjectileDatas. OnTrigger drops
 * reports of the other kind, then handles contacts without a valid entity as possible walls, and
 * last checks units against the conditions. Both paths end in SpawnChildren, which aims each child
 * and skips those whose target does not exist.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Spawns children on what the object touches.</summary>
[SimRecord]
public partial struct InstantiateOnTouchBehavior
{
    public CollisionType TouchType;
    /// <summary>
    /// Set by the first spawn. From then on walls spawn nothing, and buildings must match by team
    /// instead of being admitted whatever their side.
    /// </summary>
    public bool IsApply;

    /// <summary>It has met a wall.</summary>
    public bool IsApplyBuilding;

    public FrameList<ProjectileData> ProjectileDatas;
    public BehaviorConditions Conditions;
    public FixedVector2 Direction;

    public void Init(in ItemLaunch launch) => Direction = launch.Direction;

    public void OnTrigger(
        Frame frame,
        EntityHandle itemEntity,
        ref ItemData item,
        EntityHandle other,
        CollisionType type
    )
    {
        if (type != TouchType)
            return;
        if (!other.IsValid && Conditions.Has(BehaviorConditions.Building))
        {
            // The flag stays set once the object's middle has reached the wall. Until then nothing
            // spawns, so a shot that only grazes a wall with its edge flies on.
            IsApplyBuilding |= TouchRules.IsAtWall(frame, itemEntity);
            if (IsApplyBuilding && !IsApply)
                SpawnChildren(frame, itemEntity, item, EntityHandle.None);
            return;
        }

        if (
            Conditions.IsBoundToAnother(item, other)
            || !Conditions.Admits(
                frame,
                item,
                other,
                anyBuilding: Conditions.Has(BehaviorConditions.Building) && !IsApply
            )
        )
            return;
        // A follower with a valid target spawns on that target alone; otherwise it would go off on
        // the first unit in its way.
        if (item.Target.IsValid && item.Target != other && item.HasBehavior(frame, BehaviorData.Member.Follow))
            return;
        // The children come before the destruction because their launches are built from this item
        // and its position.
        SpawnChildren(frame, itemEntity, item, other);
        if (Conditions.Has(BehaviorConditions.Destroy))
            item.Destroy(frame, itemEntity);
    }

    private void SpawnChildren(Frame frame, EntityHandle itemEntity, in ItemData item, EntityHandle touched)
    {
        IsApply = true;
        foreach (var data in frame.Resolve(ProjectileDatas))
        {
            var launch = data.Aim(item.ChildLaunch(frame, itemEntity, touched));
            // At a wall the touched handle is None, so an entry spawns there only if its launch
            // ends up with some other target that exists, such as the owner.
            if (!frame.Exists(launch.Target))
                continue;

            // A building is large, so the child shows where it was struck rather than at its centre.
            var place = frame.IsBuilding(launch.Target) && !data.IsOwnerAsTarget ? itemEntity : launch.Target;
            var child = frame.Launch(
                data.ProjectilePrototype,
                launch with
                {
                    AscriptionAbilityLevel = item.AscriptionAbilityLevel,
                    Direction = Direction,
                    Position = frame.FindPosition(place),
                    PlaysFeedback = true,
                }
            );
            if (data.NoAttackExtend && frame.Has<ItemData>(child))
                frame.Get<ItemData>(child).IsOrdinaryAttack = false;
        }
    }
}
