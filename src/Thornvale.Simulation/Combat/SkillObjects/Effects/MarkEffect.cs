namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Marks a unit for a time.</summary>
[SimRecord]
public partial struct MarkEffect
{
    public MarkType MarkType;
    public bool IsApply;
    public bool TriggerOnce;
    public EntityHandle Owner;
    public EntityHandle Target;
    public Fixed Time;

    /// <summary>Seconds left.</summary>
    public Fixed Timer;

    public void Init()
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity)
    {
        // pending
    }

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        // pending
    }
}
