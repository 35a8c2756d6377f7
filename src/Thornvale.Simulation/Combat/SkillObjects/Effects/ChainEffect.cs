/*
 * Apply catches the first unit that is not exempt from magic control and ignores later ones, with
 * IsApply marking the catch. Update then keeps that unit one FireDirection ahead of the object
 * until it is nearer than MinDistance to where the owner stood. There it launches the projectile
 * at the unit, and IsEnd keeps that to a single launch.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Drags one unit along with the object and strikes it when it arrives.</summary>
[SimRecord]
public partial struct ChainEffect
{
    public bool IsApply;
    public bool IsEnd;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Target;
    public Fixed MinDistance;

    /// <summary>Where the owner stood at the catch.</summary>
    public FixedVector2 OwnerPos;

    public void Update(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        if (!IsApply || !frame.IsLive<EntityPose>(Target))
            return;
        ref var position = ref frame.Get<EntityPose>(Target).Position;
        // Measured from the remembered spot, so the owner's later movement does not shift the end
        // of the drag.
        if (FixedVector2.Distance(OwnerPos, position) >= MinDistance)
        {
            position = frame.PositionOf(itemEntity) + item.FireDirection;
        }
        else if (!IsEnd)
        {
            frame.Launch(ProjectilePrototype, item.EffectLaunch(frame, Target) with { Direction = item.FireDirection });
            IsEnd = true;
        }
    }

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        if (!IsApply && frame.Has<EntityPose>(owner) && !ControlRules.IsExempt(frame, target, DamageType.Magic))
            (Target, OwnerPos, IsApply) = (target, frame.PositionOf(owner), true);
    }
}
