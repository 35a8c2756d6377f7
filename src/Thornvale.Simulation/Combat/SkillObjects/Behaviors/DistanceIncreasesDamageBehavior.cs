namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Makes the object's damage and stun grow as it flies.</summary>
[SimRecord]
public partial struct DistanceIncreasesDamageBehavior
{
    public Fixed MaxTime;
    public Fixed Timed;
    public Range DamageRange;
    public Range StunnedRange;

    public void Init(ref ItemData item)
    {
        // pending
    }

    public void Update(Frame frame, ref ItemData item)
    {
        // pending
    }
}
