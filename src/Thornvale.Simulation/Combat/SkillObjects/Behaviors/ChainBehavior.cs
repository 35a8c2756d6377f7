namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Stretches the object from its owner to its target.</summary>
[SimRecord]
public partial struct ChainBehavior
{
    public EntityHandle Item;
    public EntityHandle Owner;
    public EntityHandle Target;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, ref ItemData item)
    {
        // pending
    }
}
