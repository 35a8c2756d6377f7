/*
 * Sets the entity's rotation outright at the start, then adds UpdateRotation per second, scaled by
 * the tick so that the spin keeps its pace at any tick length.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Spins the object. Angles are radians.</summary>
[SimRecord]
public partial struct RotationBehavior
{
    public Fixed InitRotation;
    public Fixed UpdateRotation;

    public readonly void Init(Frame frame, EntityHandle itemEntity) =>
        frame.Get<EntityPose>(itemEntity).Rotation = InitRotation;

    public readonly void Update(Frame frame, EntityHandle itemEntity) =>
        frame.Get<EntityPose>(itemEntity).Rotation += UpdateRotation * frame.DeltaTime;
}
