namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Spins the object. Angles are radians.</summary>
[SimRecord]
public partial struct RotationBehavior
{
    public Fixed InitRotation;
    public Fixed UpdateRotation;

    public void Init(Frame frame, EntityHandle itemEntity)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity)
    {
        // pending
    }
}
