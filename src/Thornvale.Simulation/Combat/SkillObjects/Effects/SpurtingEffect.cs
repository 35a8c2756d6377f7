namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Splashes onto the enemies around the unit that was hit.</summary>
[SimRecord]
public partial struct SpurtingEffect
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed SpurtingRange;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        // pending
    }
}
